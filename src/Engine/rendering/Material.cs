namespace Engine.Rendering;

public enum Shading
{
    /// <summary>By the light ramp. A vertex's extra holds the way its outline is pushed, and how much it glows.</summary>
    Lit,

    /// <summary>Vertex colour times texture.</summary>
    Unlit,

    /// <summary>Cut out by a distance field in the texture. The extra's x is the field's value at the edge.</summary>
    Glyph,

    /// <summary>A rounded rectangle about uv (0, 0). The extra holds its half size, corner radius and blur.</summary>
    Plate,
}

public enum Blend
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>How a surface is drawn. To change one for a single renderer, use <see cref="Renderer.OwnMaterial"/>.</summary>
[AssetKind("material")]
public sealed class Material : Asset
{
    public Shading Shading;
    public Blend Blend;
    public Colour Colour = Colour.White;
    public Texture? Texture;
    public Vector2 TextureOffset;

    /// <summary>A second texture that the first fades into, by <see cref="CrossFade"/> from 0 to 1.</summary>
    public Texture? NextTexture;
    public float CrossFade;

    /// <summary>With none, the atmosphere's.</summary>
    public LightRamp? Ramp;

    /// <summary>Laid over a lit surface's own colours, as far as its opacity says.</summary>
    public Colour Wash;

    /// <summary>Strength of the highlight.</summary>
    public float Shine;

    /// <summary>Width of the ink outline in pixels of a screen 720 high.</summary>
    public float Outline;
    public Colour Ink = Colour.Black;

    /// <summary>Fades into the horizon with distance and downwards.</summary>
    public bool Fog;
    public bool TwoSided;

    /// <summary>Chooses among a model renderer's variants, so that a style can change a shape as well as a colour.</summary>
    public string Variant = "";

    internal Material Copy() => (Material)MemberwiseClone();
}
