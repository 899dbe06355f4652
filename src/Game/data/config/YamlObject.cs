using System.Globalization;

namespace Game.Data;

/// <summary>A forgiving view of YAML: a lookup that fails gives an invalid view, whose values are all neutral.</summary>
public readonly record struct YamlObject(DataNode? Node)
{
    public bool Valid => Node is not null;

    public bool IsMap => Node?.Entries is not null;

    public bool IsSequence => Node?.Items is not null;

    /// <summary>It is a scalar, whatever its text.</summary>
    public bool IsString => Valid && !IsMap && !IsSequence;

    public bool IsInt => int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    public string Text => Node?.Text ?? "";

    public bool Bool => bool.TryParse(Text, out var value) && value;

    public int Count => Node?.Items?.Count ?? Node?.Entries?.Count ?? 0;

    /// <summary>The items of a sequence; nothing for anything else.</summary>
    public IEnumerable<YamlObject> Items => Node?.Items?.Select(item => new YamlObject(item)) ?? [];

    public YamlObject this[string key] => new(Node?.Entries?.GetValueOrDefault(key));

    public YamlObject this[int index] => new(Node?.Items?.ElementAtOrDefault(index));

    /// <exception cref="ContentException">The text is not valid YAML.</exception>
    public static YamlObject Load(string data, string file) =>
        new(YamlReader.Read(data, file) is { IsNull: false } root ? root : null);

    public int Int(int fallback = 0) =>
        int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public float Number(float fallback = 0f) =>
        float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : fallback;

    public override string ToString() => Node?.Text ?? Node?.ToString() ?? "null";
}
