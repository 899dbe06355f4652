namespace Engine.Modelling;

/// <summary>Places, multiplies and colours a model's shapes and merges them into a mesh.</summary>
internal sealed class ModelBuilder
{
    // Always the same seed: what is left to chance in a model is the same in every run.
    private const int Seed = 1;

    /// <summary>Built while counting, and used again when the mesh is filled.</summary>
    private readonly Dictionary<Shape, (Surface Surface, Vector3[] Pushes)> surfaces = [];

    /// <summary>While true, shapes are only counted, and the mesh and the details stay empty.</summary>
    private bool isCounting = true;
    private (int Vertices, int Inked, int Details) count;
    private Mesh mesh = new();
    private List<(int A, int B, int C)> details = [];
    private Random dice = new(Seed);

    public static Mesh Build(Model model)
    {
        // The first time through only counts, so that the mesh is made at its size at once: growing a large one would
        // copy it several times over, and on the large object heap each copy brings a full collection nearer.
        var builder = new ModelBuilder();
        builder.AddShapes(model, pieces: null);
        builder.StartMesh();
        var pieces = new List<(int FirstVertex, IndexRange Inked, IndexRange Details)>();
        builder.AddShapes(model, pieces);
        var (mesh, details) = (builder.mesh, builder.details);

        // The fine details follow all that is inked, so that one run of indices gets the outline.
        mesh.InkedIndices = mesh.Indices.Length;
        foreach (var (a, b, c) in details)
            mesh.AddTriangle(a, b, c);
        if (pieces.Count < 2)
            return mesh;

        pieces.Add((mesh.Vertices.Length, default, default));
        mesh.Pieces =
        [
            .. pieces.Zip(pieces.Skip(1), (piece, next) => new MeshPiece(
                Around(mesh.Vertices[piece.FirstVertex..next.FirstVertex]),
                piece.Inked,
                piece.Details with { Start = mesh.InkedIndices + piece.Details.Start })),
        ];
        return mesh;
    }

    private void AddShapes(Model model, List<(int FirstVertex, IndexRange Inked, IndexRange Details)>? pieces)
    {
        foreach (var shape in model.Shapes)
        {
            // Each place of a listed shape is a piece, which a camera can leave out: a house of a street, a link of a chain.
            foreach (var placement in Placements(shape))
            {
                var (vertices, inked, fine) = (mesh.Vertices.Length, mesh.Indices.Length, details.Count * 3);
                Place(shape, placement, new Finish(Colour.White, null, 0f, true));
                pieces?.Add((vertices, new(inked, mesh.Indices.Length - inked), new(fine, details.Count * 3 - fine)));
            }
        }
    }

    /// <summary>After counting: from the same seed again, so that chance chooses as it did, into a mesh of that size.</summary>
    private void StartMesh()
    {
        (isCounting, dice) = (false, new Random(Seed));
        mesh = new Mesh(count.Vertices, count.Inked + count.Details * 3);
        details = new List<(int A, int B, int C)>(count.Details);
    }

    private void Add(Shape shape, Matrix4x4 outer, Finish inherited)
    {
        foreach (var placement in Placements(shape))
            Place(shape, placement * outer, inherited);
    }

    private void Place(Shape shape, Matrix4x4 placement, Finish inherited)
    {
        var finish = new Finish(
            shape.Colour.Length == 0 ? inherited.Colour : Any(shape.Colour),
            shape.Top ?? (shape.Colour.Length == 0 ? inherited.Top : null),
            shape.Glow ?? inherited.Glow,
            shape.Ink ?? inherited.Ink);
        var parts = shape.OneOf is { Length: > 0 } choices ? [Any(choices)] : shape.Group ?? shape.Model?.Shapes;
        if (parts is null)
            AddForm(shape, placement, finish);
        foreach (var part in parts ?? [])
            Add(part, placement, finish);
    }

    private IEnumerable<Matrix4x4> Placements(Shape shape)
    {
        IEnumerable<Vector3> places = [shape.At];
        foreach (var row in shape.Repeat)
        {
            var first = row.Centred ? (1 - row.Copies) / 2f : 0f;
            places = places.SelectMany(place => Enumerable.Range(0, row.Copies).Select(i => place + row.Step * (first + i)));
        }

        foreach (var place in places)
        {
            for (var spoke = 0; spoke < shape.Ring; spoke++)
            {
                var placement = Matrix4x4.CreateScale(shape.Scale * dice.Range(shape.Vary.X, shape.Vary.Y))
                    * Matrix4x4.CreateFromQuaternion(shape.Turn * Quaternion.Euler(Stray(shape.Tumble * 2f)))
                    * Matrix4x4.CreateTranslation(place + Stray(shape.Scatter))
                    * Matrix4x4.CreateFromQuaternion(Quaternion.AngleAxis(360f * spoke / shape.Ring, shape.Axis));
                yield return placement;
                if (shape.Mirror)
                    yield return placement * Matrix4x4.CreateScale(-1f, 1f, 1f);
            }
        }
    }

    private void AddForm(Shape shape, Matrix4x4 placement, Finish finish)
    {
        if (!surfaces.TryGetValue(shape, out var form))
        {
            var built = Forms.Of(shape);
            surfaces[shape] = form = (built, built.WeldedNormals());
        }

        var points = form.Surface.Points;
        if (points.Count == 0 || !Matrix4x4.Invert(placement, out var inverse))
            return;
        if (isCounting)
        {
            var triangles = form.Surface.Triangles.Count;
            count = finish.Ink
                ? count with { Vertices = count.Vertices + points.Count, Inked = count.Inked + triangles * 3 }
                : count with { Vertices = count.Vertices + points.Count, Details = count.Details + triangles };
            return;
        }

        var (first, forNormals) = (mesh.Vertices.Length, Matrix4x4.Transpose(inverse));
        var (low, high) = (points.Min(point => point.Position.Y), points.Max(point => point.Position.Y));
        foreach (var (i, (position, normal)) in points.Index())
        {
            var height = Scalar.InverseLerp(low, high, position.Y);
            mesh.Add(new Vertex(
                Vector3.Transform(position, placement),
                Vector3.TransformNormal(normal, forNormals).Unit,
                Colour.Lerp(finish.Colour, finish.Top ?? finish.Colour, height).Pack(),
                shape.Quad is { } size ? position.XY / size + new Vector2(0.5f) : position.XY,
                new Vector4(Vector3.TransformNormal(form.Pushes[i], forNormals).Unit, finish.Glow)));
        }

        var mirrored = placement.GetDeterminant() < 0f;
        foreach (var (a, b, c) in form.Surface.Triangles)
        {
            var (second, third) = mirrored ? (c, b) : (b, c);
            if (finish.Ink)
                mesh.AddTriangle(first + a, first + second, first + third);
            else
                details.Add((first + a, first + second, first + third));
        }
    }

    private static Bounds Around(ReadOnlySpan<Vertex> vertices)
    {
        var box = new Bounds(vertices.IsEmpty ? default : vertices[0].Position, default);
        foreach (ref readonly var vertex in vertices)
            box = box.Including(vertex.Position);
        return box;
    }

    private T Any<T>(T[] choices) => choices[dice.Next(choices.Length)];

    private Vector3 Stray(Vector3 size) =>
        size * new Vector3(dice.Range(-0.5f, 0.5f), dice.Range(-0.5f, 0.5f), dice.Range(-0.5f, 0.5f));

    private readonly record struct Finish(Colour Colour, Colour? Top, float Glow, bool Ink);
}
