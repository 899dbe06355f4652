using Engine.Flat;

namespace Engine.Rendering;

/// <summary>A picture, a packed colour to a pixel, rows from the bottom up. Content draws one from layers of figures.</summary>
[AssetKind("texture")]
public sealed class Texture : Asset
{
    /// <summary>Pixels along each side.</summary>
    public int Size = 128;

    /// <summary>From back to front, in a square that reaches from -1 to 1.</summary>
    [MainField]
    public Figure[] Figures = [];

    private uint[]? pixels;

    public Span<uint> Pixels => pixels ??= Paint();

    /// <summary>Whoever changes <see cref="Pixels"/> counts this up.</summary>
    public int Version { get; set; }

    private uint[] Paint()
    {
        var painted = new uint[Size * Size];
        if (Figures.Length == 0)
            return painted;

        var pixel = 2f / Size;
        for (var i = 0; i < painted.Length; i++)
        {
            var point = new Vector2(i % Size + 0.5f, i / Size + 0.5f) * pixel - Vector2.One;
            var colour = Figures[0].Colour with { A = 0f };
            foreach (var figure in Figures)
            {
                var cover = Scalar.Clamp01(0.5f - figure.Distance(point) / MathF.Max(pixel, figure.Blur));
                colour = figure.Cut ? colour with { A = colour.A * (1f - cover) } : Colour.Lerp(colour, figure.Colour, cover);
            }

            painted[i] = colour.Pack();
        }

        return painted;
    }
}
