/*
 * Keeps string pairs in memory, read from a JSON file on first use. Setters change only memory and
 * raise a flag, and Save writes the whole set back if it is up. Loading and writing need a running
 * host.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Hosting;

/// <summary>Small facts about this device that are not progress. They are also saved when the game quits.</summary>
public static class Preferences
{
    private const string FileName = "preferences.json";

    /// <summary>A few short values; anything much larger was not written by the game.</summary>
    private const int MostBytes = 64 << 10;

    private static Dictionary<string, string>? values;
    private static bool changed;

    private static Dictionary<string, string> Values => values ??= Load();

    public static string? GetString(string key) => Values.GetValueOrDefault(key);

    public static void SetString(string key, string value) => (Values[key], changed) = (value, true);

    /// <summary>
    /// A missing key and text that is no integer, such as "1.5", both give 0.
    /// </summary>
    public static int GetInt(string key) => int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Save()
    {
        try
        {
            if (changed)
                Storage.WriteText(FileName, JsonSerializer.Serialize(Values));
            // Skipped when the write throws, so the next save tries again.
            changed = false;
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Error($"Could not write {FileName}: {failure.Message}");
        }
    }

    private static Dictionary<string, string> Load()
    {
        try
        {
            // A missing file is read as "{}", and one holding only null also ends as an empty set.
            return JsonSerializer.Deserialize<Dictionary<string, string>>(Storage.ReadText(FileName, MostBytes) ?? "{}") ?? [];
        }
        catch (Exception failure) when (failure is JsonException || Storage.IsDiskFailure(failure))
        {
            Log.Warning($"Could not read {FileName}: {failure.Message}");
            return [];
        }
    }

    /// <summary>
    /// With the values dropped, the first use under a new host reads from that host's data
    /// directory.
    /// </summary>
    [ResetsOnBoot]
    private static void Reset() => (values, changed) = (null, false);
}
