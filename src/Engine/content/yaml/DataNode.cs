using System.Globalization;
using System.Text;

namespace Engine.Content;

/// <summary>A piece of a YAML document that remembers where it was written: a text, a list, a map or nothing.</summary>
public sealed record DataNode(SourcePlace Place)
{
    public string? Text { get; init; }

    public IReadOnlyList<DataNode>? Items { get; init; }

    /// <summary>In the order written. Never changed once the node is made.</summary>
    public OrderedDictionary<string, DataNode>? Entries { get; init; }

    public bool IsNull => Text is null && Items is null && Entries is null;

    /// <summary>The value under a key; null when this is no map, or the key is missing or set to nothing.</summary>
    public DataNode? this[string key] => Entries?.GetValueOrDefault(key) is { IsNull: false } value ? value : null;

    public string AsText(string expected = "a text") => Text ?? throw Expected(expected);

    public float AsNumber() =>
        float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw Expected("a number");

    public int AsWholeNumber() => int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw Expected("a whole number");

    public bool AsBool() => bool.TryParse(Text, out var value) ? value : throw Expected("true or false");

    /// <summary>Its items. Anything that is not a list stands for a list of itself.</summary>
    public IReadOnlyList<DataNode> AsList() => Items ?? (IsNull ? [] : [this]);

    public OrderedDictionary<string, DataNode> AsMap(string expected = "a map of names and values") =>
        Entries ?? throw Expected(expected);

    public DataNode WithText(string text) => new(Place) { Text = text };

    public DataNode WithItems(IEnumerable<DataNode> items) => new(Place) { Items = [.. items] };

    /// <summary>A copy of this map with one entry added or replaced.</summary>
    public DataNode With(string key, DataNode value) =>
        new(Place) { Entries = new OrderedDictionary<string, DataNode>(Entries ?? []) { [key] = value } };

    /// <summary>A copy of this map less some keys.</summary>
    public DataNode Without(params string[] keys) => Entries is not null && keys.Any(Entries.ContainsKey)
        ? new DataNode(Place) { Entries = new(Entries.Where(entry => !keys.Contains(entry.Key))) }
        : this;

    /// <summary>Lays another node over this one: maps merge key by key, anything else is replaced.</summary>
    public DataNode MergedWith(DataNode over)
    {
        if (Entries is null || over.Entries is null)
            return over;

        var merged = new OrderedDictionary<string, DataNode>(Entries);
        foreach (var (key, value) in over.Entries)
            merged[key] = merged.TryGetValue(key, out var under) ? under.MergedWith(value) : value;
        return new DataNode(over.Place) { Entries = merged };
    }

    /// <summary>What it says, apart from where it was written: nodes that say the same give the same text.</summary>
    public string Canonical()
    {
        var text = new StringBuilder();
        Write(this, text);
        return text.ToString();

        static void Write(DataNode node, StringBuilder text)
        {
            if (node.Text is { } value)
            {
                var escaped = value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
                text.Append('"').Append(escaped).Append('"');
            }
            else if (node.Items is { } items)
                WriteAll(items.Select(item => ("", item)), '[', ']', text);
            else if (node.Entries is { } entries)
                WriteAll(entries.Select(entry => (entry.Key + ":", entry.Value)), '{', '}', text);
        }

        static void WriteAll(IEnumerable<(string Key, DataNode Value)> parts, char open, char close, StringBuilder text)
        {
            text.Append(open);
            foreach (var (key, value) in parts)
            {
                text.Append(key);
                Write(value, text);
                text.Append(',');
            }

            text.Append(close);
        }
    }

    public ContentException Error(string problem) => new(Place, problem);

    public ContentException Expected(string what) => Error($"expected {what}, found {this}");

    public override string ToString() =>
        Text is not null ? $"\"{Text}\"" : Items is not null ? "a list" : Entries is not null ? "a map" : "nothing";
}
