namespace Engine.Content;

/// <summary>A tree of objects that content describes once and the game makes copies of.</summary>
[AssetKind(Kind)]
public class Template : Asset
{
    internal const string Kind = "template";

    private Lazy<SceneObject> root = null!;
    private ContentLibrary content = null!;
    private DataNode definition = null!;
    private Func<ExpandedTree?>? expandedAhead;

    /// <summary>The tree as authored. It can be read, but is not in the world.</summary>
    public SceneObject Root => root.Value;

    /// <inheritdoc cref="SceneObject.Clone(Transform)"/>
    public SceneObject Instantiate(Transform? parent = null) => Root.Clone(parent);

    /// <inheritdoc cref="SceneObject.Clone(Vector3, Quaternion, Transform)"/>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Root.Clone(position, rotation, parent);

    /// <summary>
    /// Starts writing the tree out in full on another thread, ahead of its first use, which then only has objects to make.
    /// For a world's scene, that is about half the work.
    /// </summary>
    public void Prepare()
    {
        if (!root.IsValueCreated)
            expandedAhead ??= content.ExpandAhead(definition);
    }

    /// <summary>The tree is built at first use, so templates may refer to each other.</summary>
    internal void Define(ContentLibrary content, DataNode definition)
    {
        (this.content, this.definition) = (content, definition);
        root = new Lazy<SceneObject>(() => PrototypeBuilder.Build(content, Expanded(), Name));
    }

    private ExpandedTree Expanded()
    {
        var ahead = expandedAhead?.Invoke();
        expandedAhead = null;
        return ahead ?? ExpandedTree.Of(content, definition);
    }
}
