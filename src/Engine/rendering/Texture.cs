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

    /// <summary>How many of the latest changes are remembered row by row; a copy further behind takes every row.</summary>
    private const int ChangesKept = 16;

    /// <summary>The rows that each of the latest changes touched, by version; made at the first change, since most never change.</summary>
    private (int First, int End)[]? changes;
    private uint[]? pixels;

    public Span<uint> Pixels => pixels ??= Paint();

    /// <summary>Counts the changes to <see cref="Pixels"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Whoever changes <see cref="Pixels"/> says so.</summary>
    public void Changed() => Changed(0, Size);

    /// <summary>Says that only these rows changed, so that a copy kept elsewhere need take no more than them again.</summary>
    public void Changed(int firstRow, int rowCount)
    {
        changes ??= new (int, int)[ChangesKept];
        Version++;
        changes[Version % ChangesKept] = (firstRow, firstRow + rowCount);
    }

    /// <returns>A band of rows that holds every change made after <paramref name="version"/>; empty if none was.</returns>
    public (int First, int Count) RowsChangedSince(int version)
    {
        if (version == Version)
            return (0, 0);
        if (changes is null || Version - version > ChangesKept || version > Version)
            return (0, Size);

        var (first, end) = (Size, 0);
        for (var v = version + 1; v <= Version; v++)
            (first, end) = (Math.Min(first, changes[v % ChangesKept].First), Math.Max(end, changes[v % ChangesKept].End));
        return (first, Math.Max(end - first, 0));
    }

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
