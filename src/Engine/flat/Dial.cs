namespace Engine.Flat;

/// <summary>A ring with round ends that runs clockwise from its top, as far as it is filled: a countdown or a charge.</summary>
public sealed class Dial : Renderer
{
    /// <summary>It is a row of discs, this many to its width, which keeps its edge as crisp as a plate's.</summary>
    private const float DiscsPerWidth = 7f;

    public float Radius = 0.5f;
    public float Width = 0.15f;
    public Colour Colour = Colour.White;

    private readonly Mesh mesh = new();

    /// <summary>From 0 to 1.</summary>
    [Authored]
    public float Fill
    {
        get;
        set
        {
            if (field != value)
                mesh.Clear();
            field = value;
        }
    } = 1f;

    protected override Bounds LocalBounds => new(Vector3.Zero, new Vector3(new Vector2(Radius + Width), 0f));

    protected override Material DefaultMaterial => Plate.Rounded;

    protected internal override Mesh MeshToDraw()
    {
        if (mesh.Indices.Length > 0 || Fill <= 0f)
            return mesh;

        var sweep = MathF.Min(Fill, 1f) * MathF.Tau;
        var steps = (int)MathF.Ceiling(sweep * Radius / Width * DiscsPerWidth);
        var reach = Rectangle.Around(Vector2.Zero, new Vector2(Width + Plate.Fringe * 2f));
        var disc = new Vector4(new Vector3(Width / 2f), 0f);
        for (var i = 0; i <= steps; i++)
        {
            var (x, y) = MathF.SinCos(sweep * i / steps);
            mesh.AddRectangle(reach.Moved(new Vector2(x, y) * Radius), reach, Colour, Colour, disc);
        }

        return mesh;
    }
}
