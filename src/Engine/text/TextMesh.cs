using Engine.Flat;

namespace Engine.Text;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>Outlined text in a box around its object, wrapped and, when it must be, shrunk to fit.</summary>
public sealed class TextMesh : Renderer
{
    private const float LineHeight = 1.2f;
    private const float ShrinkStep = 0.96f;
    private const float SmallestShare = 0.25f;
    private const int VerticesPerLetter = 4;

    /// <summary>The height of an em in units, before any shrinking.</summary>
    public float Size = 0.4f;
    public Vector2 Box = new(6f, 1f);
    public TextAlignment Alignment = TextAlignment.Center;
    public Font Font = Font.Default;
    public Colour Colour = Colour.White;
    public Colour Ink = Colour.Black;

    /// <summary>The outline's width, in ems.</summary>
    public float Outline = 0.11f;

    /// <summary>How far below the text its outline is drawn again, in ems.</summary>
    public float Shadow = 0.07f;

    /// <summary>Off for text from outside, so that colour tags in it show as they are.</summary>
    public bool ReadsTags = true;

    /// <summary>
    /// Breaks a line that is too wide at its spaces. Off for lines that must each stay whole, which shrink instead.
    /// </summary>
    public bool Wraps = true;

    private readonly Mesh mesh = new();

    [Authored]
    [MainField]
    public string Text
    {
        get;
        set
        {
            if (field != value)
                mesh.Clear();
            field = value;
        }
    } = "";

    protected override Bounds LocalBounds => new(Vector3.Zero, new Vector3(Box / 2f, 0f));

    protected override Material DefaultMaterial => FieldAtlas.Material;

    /// <summary>The size at which a text would be drawn.</summary>
    public float FittedSize(string text) => Fit(new TextLayout(text, Font, ReadsTags));

    protected internal override Mesh MeshToDraw()
    {
        if (mesh.Indices.Length > 0 || Text == "")
            return mesh;

        var layout = new TextLayout(Text, Font, ReadsTags);
        CutToFit(layout);
        var size = Fit(layout);
        if (Outline > 0f)
        {
            AddLetters(layout, size, Shadow, Outline);
            AddLetters(layout, size, 0f, Outline);
        }

        AddLetters(layout, size, 0f, 0f);
        return mesh;
    }

    /// <summary>
    /// A mesh holds only so many vertices, and each letter takes some in every pass, so a longer text loses its end. Long
    /// before that it has shrunk past reading, so this only keeps text from outside, such as a refused line, from ending
    /// the game.
    /// </summary>
    private void CutToFit(TextLayout layout)
    {
        var most = Mesh.MostVertices / (VerticesPerLetter * (Outline > 0f ? 3 : 1));
        if (layout.Letters.Count <= most)
            return;

        Log.Warning($"A text of {layout.Letters.Count} letters is cut to its first {most}: {Text[..40]}…");
        layout.Letters.RemoveRange(most, layout.Letters.Count - most);
    }

    private float Fit(TextLayout layout)
    {
        for (var size = Size; ; size *= ShrinkStep)
        {
            var room = Box / size;
            layout.Break(Wraps ? room.X : float.PositiveInfinity);
            var fits = (layout.Lines.Count - 1) * LineHeight + 1f <= room.Y && layout.Lines.Max(line => line.Width) <= room.X;
            if (fits || size < Size * SmallestShare)
                return size;
        }
    }

    private void AddLetters(TextLayout layout, float size, float drop, float outline)
    {
        var cut = FieldAtlas.CutAt(outline * Font.PixelsPerEm);
        foreach (var (row, (start, end, width)) in layout.Lines.Index())
        {
            var pen = new Vector2(
                (Box.X / size - width) * (int)Alignment / 2f - Box.X / size / 2f,
                ((layout.Lines.Count - 1) / 2f - row) * LineHeight - Font.CapHeight / 2f - drop);
            for (var i = start; i < end; pen.X += layout.AdvanceAt(i++))
            {
                var (area, place) = Font.Glyph(layout.Letters[i].Letter);
                var colour = outline > 0f ? Ink : layout.Letters[i].Colour ?? Colour;
                if (area != default)
                {
                    mesh.AddRectangle(
                        new Rectangle((area.Min + pen) * size, (area.Max + pen) * size), place, colour, colour, cut);
                }
            }
        }
    }
}
