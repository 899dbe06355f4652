using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Online;

/// <summary>Reads what a service has sent, where anything may be missing or of the wrong kind.</summary>
internal static class LenientJson
{
    /// <summary>Null unless the text is a JSON object that can be read all the way down.</summary>
    public static JsonObject? Object(string? text)
    {
        try
        {
            // Nodes are read on demand, so a repeated key or a broken escape would otherwise fail in some later caller.
            var root = JsonNode.Parse(text ?? "", documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false });
            root?.ToJsonString();
            return root as JsonObject;
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A member that is a string, a number or a boolean, as text; otherwise null.</summary>
    public static string? Text(this JsonNode? parent, string key) => ((parent as JsonObject)?[key] as JsonValue)?.ToString();

    /// <summary>A member that is a whole number, or the text of one; otherwise 0.</summary>
    public static long Whole(this JsonNode? parent, string key) =>
        long.TryParse(parent.Text(key), CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>The objects in a member that is an array.</summary>
    public static IEnumerable<JsonObject> Objects(this JsonNode? parent, string key) =>
        ((parent as JsonObject)?[key] as JsonArray)?.OfType<JsonObject>() ?? [];
}
