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

    /// <summary>
    /// Row by row on every core: a large flip-book frame is painted the first time it is shown, in the middle of a frame,
    /// and each pixel depends on nothing but its own place, so the picture is the same however the rows are shared.
    /// </summary>
    private uint[] Paint()
    {
        var painted = new uint[Size * Size];
        if (Figures.Length == 0)
            return painted;

        Parallel.For(0, Size, row => PaintRow(painted.AsSpan(row * Size, Size), row));
        return painted;
    }

    private void PaintRow(Span<uint> pixels, int row)
    {
        var pixel = 2f / Size;
        for (var column = 0; column < Size; column++)
        {
            var point = new Vector2(column + 0.5f, row + 0.5f) * pixel - Vector2.One;
            var colour = Figures[0].Colour with { A = 0f };
            foreach (var figure in Figures)
            {
                var cover = Scalar.Clamp01(0.5f - figure.Distance(point) / MathF.Max(pixel, figure.Blur));
                colour = figure.Cut ? colour with { A = colour.A * (1f - cover) } : Colour.Lerp(colour, figure.Colour, cover);
            }

            pixels[column] = colour.Pack();
        }
    }
}
