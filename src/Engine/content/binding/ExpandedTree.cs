namespace Engine.Content;

/// <summary>A template written out in full, or nothing when a mistake stopped that, with the mistakes met on the way.</summary>
internal sealed record ExpandedTree(DataNode? Node, IReadOnlyList<ContentException> Mistakes, int Generation)
{
    /// <summary>On whichever thread: the mistakes are kept for the one that builds the tree to report.</summary>
    public static ExpandedTree Of(ContentLibrary content, DataNode definition)
    {
        var generation = content.Generation;
        DataNode? node = null;
        var mistakes = content.Collecting(() => content.Try(() => node = new NodeExpander(content).Expand(definition)));
        return new ExpandedTree(node, mistakes, generation);
    }
}
