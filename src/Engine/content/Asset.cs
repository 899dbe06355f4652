namespace Engine.Content;

/// <summary>
/// Content that is loaded once and shared, such as a model or a sound, and so must not be changed at run time. A field
/// of an asset type takes the name of one, or a definition written in place.
/// </summary>
public abstract class Asset
{
    /// <summary>Empty for an asset that was written in place.</summary>
    public string Name { get; internal set; } = "";

    public override string ToString() => Name;
}

/// <summary>Names a kind of asset: "cannon.model.yaml" holds one model, and "city.models.yaml" a map of several.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class AssetKindAttribute(string kind) : Attribute
{
    public string Kind { get; } = kind;

    /// <summary>
    /// Definitions in place that say the same make one asset. Only for a kind that holds nothing that changes as the game
    /// runs, as a texture that a camera draws in would.
    /// </summary>
    public bool OneWhenAlike { get; init; }
}
