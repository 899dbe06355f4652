namespace Engine.Flat;

/// <summary>A rounded rectangle with crisp edges at any size: a panel, a button's face, a bar or a soft glow.</summary>
public sealed class Plate : Renderer
{
    /// <summary>Room around each layer for the pixel or two over which its edge is smoothed.</summary>
    internal const float Fringe = 0.03f;

    internal static readonly Material Rounded = new() { Shading = Shading.Plate, Blend = Blend.Alpha, TwoSided = true };

    public float Round = 0.2f;
    public Colour Colour = Colour.White;

    /// <summary>The colour that it shades into towards its top.</summary>
    public Colour? Top;
    public float Outline;
    public Colour Ink = Colour.Black;

    /// <summary>The height of a darker band along its lower edge.</summary>
    public float Lip;

    /// <summary>The opacity of a white sheen on its upper half.</summary>
    public float Gloss;

    /// <summary>The width over which its edge fades.</summary>
    public float Blur;

    private readonly Mesh mesh = new();

    [Authored]
    [MainField]
    public Vector2 Size
    {
        get;
        set
        {
            if (field != value)
                mesh.Clear();
            field = value;
        }
    } = Vector2.One;

    protected override Bounds LocalBounds => new(Vector3.Zero, new Vector3(Size / 2f + new Vector2(Outline + Blur), 0f));

    protected override Material DefaultMaterial => Rounded;

    protected internal override Mesh MeshToDraw()
    {
        if (mesh.Indices.Length > 0 || Size.X <= 0f || Size.Y <= 0f)
            return mesh;

        if (Outline > 0f)
            AddLayer(0f, Size + new Vector2(Outline * 2f), Round + Outline, Ink, Ink);
        if (Lip > 0f)
            AddLayer(0f, Size, Round, LipColour, LipColour);

        var face = Size with { Y = Size.Y - Lip };
        AddLayer(Lip / 2f, face, Round, Top ?? Colour, Colour);
        if (Gloss > 0f)
        {
            var rim = MathF.Min(0.06f, face.Y / 8f);
            var height = face.Y / 2f - rim;

            // The sheen is too low for corners as round as the face's, so it draws in to stay inside them.
            var tooRound = MathF.Max(MathF.Min(Round, face.Y / 2f) - rim - height / 2f, 0f);
            var sheen = new Vector2(face.X - rim * 3f - tooRound * 1.5f, height);
            AddLayer(
                (Lip + sheen.Y) / 2f, sheen, Round - rim, Colour.White with { A = Gloss }, Colour.White with { A = Gloss / 5f });
        }

        return mesh;
    }

    private Colour LipColour => Colour.Lerp(Colour, Ink with { A = Colour.A }, 0.32f);

    private void AddLayer(float y, Vector2 size, float round, Colour top, Colour bottom)
    {
        var reach = Rectangle.Around(Vector2.Zero, size + new Vector2(Blur + Fringe * 2f));
        var form = new Vector4(size / 2f, Math.Clamp(round, 0f, MathF.Min(size.X, size.Y) / 2f), Blur);
        mesh.AddRectangle(reach.Moved(new Vector2(0f, y)), reach, top, bottom, form);
    }
}
