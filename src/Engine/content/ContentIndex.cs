namespace Engine.Content;

/// <summary>A named asset as it stands in its file, parsed when first needed.</summary>
internal sealed record Definition(string Kind, string Name, SourcePlace Place, Lazy<DataNode> Node);

/// <summary>Finds the definitions in a set of files. The end of a file's name says what it holds.</summary>
internal static class ContentIndex
{
    private const string Extension = ".yaml";

    public static IEnumerable<Definition> Of(ContentFile file, ContentTypes types)
    {
        var top = new SourcePlace(file.Path, 1);
        if (!file.Path.EndsWith(Extension, StringComparison.Ordinal))
            throw new ContentException(top, $"expected a name that ends in {Extension}");

        var stem = Path.GetFileNameWithoutExtension(file.Path);
        var kind = Path.GetExtension(stem) is ['.', .. var written] ? written : Template.Kind;
        var document = new Lazy<DataNode>(() => YamlReader.Read(file.Read(), file.Path));
        if (types.Kinds.ContainsKey(kind))
            return [new Definition(kind, Path.GetFileNameWithoutExtension(stem), top, document)];

        if (kind is not [.. var single, 's'] || !types.Kinds.ContainsKey(single))
            throw new ContentException(top, $"no kind of asset is named {kind}{Spelling.Hint(kind, types.Kinds.Keys)}");

        return document.Value.AsMap($"{kind} by name")
            .Select(entry => new Definition(single, entry.Key, entry.Value.Place, new Lazy<DataNode>(entry.Value)));
    }
}
