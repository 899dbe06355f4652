using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Game.Data;

/// <summary>The save file's exact JSON: no white space, and nothing beyond ASCII.</summary>
public static class SaveJson
{
    private const string Special = "\"\\\b\f\n\r\t";
    private const string Escapes = "\"\\bfnrt";

    /// <summary>An object from names and values that are JSON already.</summary>
    public static string Object(IEnumerable<KeyValuePair<string, string>> members) =>
        $"{{{string.Join(',', members.Select(member => $"{Quote(member.Key)}:{member.Value}"))}}}";

    public static string Quote(string? text)
    {
        if (text is null)
            return "null";

        var json = new StringBuilder("\"");
        foreach (var letter in text)
        {
            if (Special.IndexOf(letter) is >= 0 and var index)
                json.Append('\\').Append(Escapes[index]);
            else if (letter is >= ' ' and <= '~')
                json.Append(letter);
            else
                json.Append(CultureInfo.InvariantCulture, $"\\u{(int)letter:x4}");
        }

        return json.Append('"').ToString();
    }

    /// <summary>The members of an object, in the order written.</summary>
    /// <exception cref="JsonException">The text is anything else.</exception>
    public static List<(string Name, JsonElement Value)> Members(string json)
    {
        try
        {
            return [.. JsonElement.Parse(json).EnumerateObject().Select(member => (member.Name, Checked(member.Value)))];
        }
        catch (Exception failure) when (failure is InvalidOperationException or ArgumentException)
        {
            throw new JsonException(failure.Message);
        }

        // A broken escape shows only when the text is asked for.
        static JsonElement Checked(JsonElement value) => value.ToString() is null ? default : value;
    }

    /// <summary>The low 32 bits of a whole number; 0 for anything else.</summary>
    public static int ToInt(string? json) =>
        long.TryParse(json, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? (int)number : 0;
}
