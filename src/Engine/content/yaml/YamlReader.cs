/*
 * Walks the parser's events once, front to back, and builds nodes by recursion. Read makes a
 * reader for one text, and ReadDocument takes the root through ReadNode, which calls ReadItems or
 * ReadEntries for what a list or map holds. Those two consume their own end event, so the parser
 * stands just past a node when ReadNode returns.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Engine.Content;

/// <summary>Turns YAML text into <see cref="DataNode"/>s.</summary>
public sealed class YamlReader
{
    /// <summary>
    /// The root has depth 0, so depth 100 still passes and 101 throws. Without a limit, deep
    /// nesting could overflow the stack, which .NET cannot catch.
    /// </summary>
    private const int DeepestNesting = 100;

    private readonly Dictionary<AnchorName, DataNode> anchors = [];
    private readonly Parser parser;
    private readonly string file;

    private YamlReader(string text, string file) => (parser, this.file) = (new Parser(new StringReader(text)), file);

    /// <summary>Reads the first document; an empty text gives a node that holds nothing.</summary>
    /// <exception cref="ContentException">The text is not valid YAML.</exception>
    public static DataNode Read(string text, string file)
    {
        var reader = new YamlReader(text, file);
        try
        {
            return reader.ReadDocument();
        }
        catch (YamlException failure)
        {
            throw new ContentException(reader.PlaceOf(failure.Start), "not valid YAML: " + failure.Message);
        }
        catch (InvalidOperationException)
        {
            // The scanner's answer to some unclosed brackets.
            throw new ContentException(reader.PlaceOf(reader.parser.Current?.End ?? Mark.Empty), "not valid YAML");
        }
    }

    private DataNode ReadDocument()
    {
        parser.Consume<StreamStart>();
        if (!parser.TryConsume<DocumentStart>(out _))
            return new DataNode(new SourcePlace(file, 1));

        var root = ReadNode(null, 0);
        // Reading ends with the first document; later ones stay unread.
        parser.Consume<DocumentEnd>();
        return root;
    }

    /// <summary>A map's value takes the place of its key, which is the line that a reader would look for.</summary>
    private DataNode ReadNode(SourcePlace? keyPlace, int depth)
    {
        if (parser.TryConsume<AnchorAlias>(out var alias))
        {
            // An alias gives the very node that was anchored, so its place is where that was
            // written, not the key that uses it.
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException(PlaceOf(alias.Start), $"no anchor is named {alias.Value}");
        }

        var start = parser.Consume<NodeEvent>();
        var place = keyPlace ?? PlaceOf(start.Start);
        if (depth > DeepestNesting)
            throw new ContentException(place, "nested too deeply");

        // Only a plain scalar can mean nothing: a quoted "" or "null" stays a text.
        var node = start switch
        {
            YamlDotNet.Core.Events.Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => new DataNode(place),
            YamlDotNet.Core.Events.Scalar scalar => new DataNode(place) { Text = scalar.Value },
            SequenceStart => new DataNode(place) { Items = ReadItems(depth + 1) },
            _ => new DataNode(place) { Entries = ReadEntries(depth + 1) },
        };
        // Stored once its contents are read, so an alias inside its own node cannot form a loop. A
        // name used again stands for the newer node from here on.
        if (!start.Anchor.IsEmpty)
            anchors[start.Anchor] = node;
        return node;
    }

    private List<DataNode> ReadItems(int depth)
    {
        var items = new List<DataNode>();
        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode(null, depth));
        return items;
    }

    private OrderedDictionary<string, DataNode> ReadEntries(int depth)
    {
        var entries = new OrderedDictionary<string, DataNode>();
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = ReadNode(null, depth);
            // The value is read before a repeat is noticed, and the error then points to the
            // second key.
            if (!entries.TryAdd(key.AsText("a key"), ReadNode(key.Place, depth)))
                throw key.Error($"the key {key} is written twice");
        }

        return entries;
    }

    private SourcePlace PlaceOf(Mark mark) => new(file, (int)mark.Line);
}
