namespace Engine.Scenes;

/// <summary>Declares a layer, and with it one row of the layer matrix.</summary>
[AssetKind("layer")]
public sealed class LayerRule : Asset
{
    /// <summary>The layers whose colliders this one's touch. Either of two layers may name the other.</summary>
    [MainField]
    public LayerMask Meets;
}
