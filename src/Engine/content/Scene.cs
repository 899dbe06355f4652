namespace Engine.Content;

/// <summary>A template whose children become roots of the world when it is loaded.</summary>
[AssetKind("scene")]
public sealed class Scene : Template;
