namespace Engine.Rendering;

/// <summary>What multiplies a surface's colour, from the side turned away from the light to the side that faces it.</summary>
[AssetKind("ramp")]
public sealed class LightRamp : Asset
{
    public Colour Shade = new(0.55f, 0.53f, 0.78f);
    public Colour Light = new(1f, 0.99f, 0.95f);
}
