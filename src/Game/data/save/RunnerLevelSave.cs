using System.Globalization;
using System.Text.Json;

namespace Game.Data;

/// <summary>The progress of one level. Members that it does not know are kept, and written back as they were.</summary>
public sealed class RunnerLevelSave
{
    /// <summary>Each value is JSON text.</summary>
    private readonly OrderedDictionary<string, string> values = [];

    /// <summary>The level file that it belongs to; empty for the catalogue. It is part of the key, not of the record.</summary>
    public string LevelResource { get; set; } = "";

    /// <summary>Counted from 0, despite the name that it is stored under.</summary>
    public int LevelIndex
    {
        get => SaveJson.ToInt(values.GetValueOrDefault("LevelNumber"));
        set => values["LevelNumber"] = value.ToString(CultureInfo.InvariantCulture);
    }

    public bool Playable { get => this[nameof(Playable)]; set => this[nameof(Playable)] = value; }

    public bool Completed { get => this[nameof(Completed)]; set => this[nameof(Completed)] = value; }

    public bool PieceGrabbed { get => this[nameof(PieceGrabbed)]; set => this[nameof(PieceGrabbed)] = value; }

    /// <summary>The map has shown the piece flying to its statue.</summary>
    public bool PieceChecked { get => this[nameof(PieceChecked)]; set => this[nameof(PieceChecked)] = value; }

    /// <summary>The map has taken note of the completion.</summary>
    public bool CompletedChecked { get => this[nameof(CompletedChecked)]; set => this[nameof(CompletedChecked)] = value; }

    /// <summary>The level's button has played its unlocking.</summary>
    public bool PlayableCheck { get => this[nameof(PlayableCheck)]; set => this[nameof(PlayableCheck)] = value; }

    internal bool this[string flag]
    {
        get => values.GetValueOrDefault(flag) == "true";
        set => values[flag] = value ? "true" : "false";
    }

    /// <summary>A text that is not a JSON object gives an empty record.</summary>
    public static RunnerLevelSave FromJson(string? json)
    {
        var record = new RunnerLevelSave();
        try
        {
            foreach (var (name, value) in SaveJson.Members(json ?? "{}"))
                record.values[name] = value.GetRawText();
            return record;
        }
        catch (JsonException)
        {
            return record;
        }
    }

    public string ToJson() => SaveJson.Object(values);
}
