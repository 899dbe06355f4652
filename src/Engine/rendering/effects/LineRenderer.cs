/*
 * Builds a ribbon mesh anew from `Points` each time `Painter` asks for it, so changed points,
 * widths or colours need no further call. `Painter` first tests `Bounds` against the view, then
 * calls `MeshToDraw`. The transform does not move the ribbon, yet its position still sets the
 * depth by which it is sorted.
 */
namespace Engine.Rendering;

/// <summary>A ribbon through points in the world, lying flat in the plane of play.</summary>
public class LineRenderer : Renderer
{
    private static readonly Material Ribbon = new() { Shading = Shading.Unlit, Blend = Blend.Alpha, TwoSided = true };

    /// <summary>At the first point and at the last.</summary>
    public Vector2 Width = new(0.2f);
    public Colour StartColour = Colour.White;
    public Colour EndColour = Colour.White;

    private readonly Mesh mesh = new();

    public List<Vector3> Points { get; } = [];

    public override Bounds Bounds
    {
        get
        {
            var box = new Bounds(Points.Count > 0 ? Points[0] : Transform.Position, Vector3.Zero);
            foreach (var point in Points)
                box = box.Including(point);
            return box;
        }
    }

    protected internal override bool IsInWorldSpace => true;

    /// <summary>
    /// Not read here, since `Bounds` is overridden and `MayShowIn` tests that for a mesh in world
    /// space.
    /// </summary>
    protected override Bounds LocalBounds => default;

    protected override Material DefaultMaterial => Ribbon;

    protected internal override Mesh MeshToDraw()
    {
        // Also sets `InkedIndices` to 0, where it stays, so the whole ribbon counts as details and
        // gets no outline.
        mesh.Clear();
        for (var i = 0; i < Points.Count; i++)
        {
            var share = ShareAt(i);
            // From the point before to the point after, which slants the edge evenly at a bend;
            // the clamped indices leave an end point its single neighbour.
            var along = Points[Math.Min(i + 1, Points.Count - 1)] - Points[Math.Max(i - 1, 0)];
            var across = Vector3.Cross(along, Vector3.Forward).Unit * Scalar.LerpClamped(Width.X, Width.Y, share) / 2f;
            var colour = Colour.Lerp(StartColour, EndColour, share).Pack();
            mesh.Add(new Vertex(Points[i] - across, Vector3.Back, colour, new Vector2(share, 0f)));
            var last = mesh.Add(new Vertex(Points[i] + across, Vector3.Back, colour, new Vector2(share, 1f)));
            // Joins this pair of vertices to the last one: at the second point `last` is 3, giving
            // the quad 0, 2, 3, 1.
            if (i > 0)
                mesh.AddQuad(last - 3, last - 1, last, last - 2);
        }

        return mesh;
    }

    /// <summary>How far a point is from the start, 0, to the end, 1.</summary>
    protected virtual float ShareAt(int index) => index / MathF.Max(Points.Count - 1, 1f);
}
