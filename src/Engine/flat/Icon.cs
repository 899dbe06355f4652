namespace Engine.Flat;

/// <summary>A small drawing of figures, back to front, in a square that reaches from -1 to 1.</summary>
[AssetKind("icon")]
public sealed class Icon : Asset
{
    internal const float PixelsPerUnit = 24f;

    /// <summary>How far from the centre the stored fields reach.</summary>
    internal const float Reach = 1f + FieldAtlas.Margin / PixelsPerUnit;

    [MainField]
    public Figure[] Figures = [];

    private List<(Colour Colour, Rectangle Place)>? layers;

    /// <summary>One field for each run of figures of the same colour.</summary>
    internal List<(Colour Colour, Rectangle Place)> Layers => layers ??= Rasterise();

    private static float Distance(IEnumerable<Figure> figures, Vector2 point) => figures.Aggregate(Reach, (nearest, figure) =>
        figure.Cut ? MathF.Max(nearest, -figure.Distance(point)) : MathF.Min(nearest, figure.Distance(point)));

    private List<(Colour, Rectangle)> Rasterise()
    {
        var runs = new List<List<Figure>>();
        foreach (var figure in Figures)
        {
            if (runs.Count == 0 || (!figure.Cut && figure.Colour != runs[^1][0].Colour))
                runs.Add([]);
            runs[^1].Add(figure);
        }

        var side = (int)MathF.Round(Reach * 2f * PixelsPerUnit);
        return runs.ConvertAll(run => (run[0].Colour, FieldAtlas.Add(side, side, (x, y) =>
            Distance(run, new Vector2(x + 0.5f, y + 0.5f) / PixelsPerUnit - new Vector2(Reach)) * PixelsPerUnit)));
    }
}
