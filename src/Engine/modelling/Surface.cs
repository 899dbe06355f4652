namespace Engine.Modelling;

/// <summary>The bare geometry of one form, before it is placed and coloured.</summary>
internal sealed class Surface
{
    private const float WeldsPerUnit = 2000f;

    public List<(Vector3 Position, Vector3 Normal)> Points { get; } = [];

    public List<(int A, int B, int C)> Triangles { get; } = [];

    public int Add(Vector3 position, Vector3 normal)
    {
        Points.Add((position, normal.Unit));
        return Points.Count - 1;
    }

    /// <summary>Winds the triangle to face the way its normals point, and drops it when it has no area.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var facing = Facing(a, b, c);
        if (facing.LengthSquared() > 1e-14f)
        {
            Triangles.Add(
                Vector3.Dot(facing, Points[a].Normal + Points[b].Normal + Points[c].Normal) >= 0f ? (a, b, c) : (a, c, b));
        }
    }

    /// <summary>Adds a sheet of points and joins neighbours.</summary>
    public void AddGrid(int rows, int columns, Func<int, int, (Vector3 Position, Vector3 Normal)> pointAt)
    {
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var (position, normal) = pointAt(row, column);
                var here = Add(position, normal);
                if (row == 0 || column == 0)
                    continue;

                AddTriangle(here, here - 1, here - columns - 1);
                AddTriangle(here, here - columns - 1, here - columns);
            }
        }
    }

    public Surface Faceted()
    {
        var flat = new Surface();
        foreach (var (a, b, c) in Triangles)
        {
            var normal = Vector3.Normalize(Facing(a, b, c));
            flat.AddTriangle(Corner(a), Corner(b), Corner(c));

            int Corner(int index) => flat.Add(Points[index].Position, normal);
        }

        return flat;
    }

    /// <summary>
    /// For each point, the mean normal of all points in the same place: pushed along these, hard edges stay shut.
    /// </summary>
    public Vector3[] WeldedNormals()
    {
        var sums = new Dictionary<Vector3, Vector3>();
        foreach (var (position, normal) in Points)
            sums[Cell(position)] = sums.GetValueOrDefault(Cell(position)) + normal;
        return [.. Points.Select(point => sums[Cell(point.Position)].Unit)];

        static Vector3 Cell(Vector3 position) => Vector3.Round(position * WeldsPerUnit) + Vector3.Zero;
    }

    private Vector3 Facing(int a, int b, int c) =>
        Vector3.Cross(Points[b].Position - Points[a].Position, Points[c].Position - Points[a].Position);
}
