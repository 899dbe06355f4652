/*
 * Picks a builder by which field of a shape is set and lays its points out as grids, each point
 * with a normal. Round forms sweep a flat profile about the y axis through Turned, while a tube
 * carries a ring along a path. Lathes and extrusions take their normals from WithNormals, which
 * decides between smooth and creased edges. Normals may have any length here, since ModelBuilder
 * scales them to 1 after placing them.
 */
namespace Engine.Modelling;

/// <summary>Builds the surface of each kind of form.</summary>
internal static class Forms
{
    /// <summary>Where a profile bends by more than about 50 degrees, the edge is shaded as a crease.</summary>
    private const float CreaseCosine = 0.64f;
    private const float DegreesPerArcPiece = 30f;

    public static Surface Of(Shape shape)
    {
        // The first field that is set wins, so the order of the cases matters when a shape has
        // several. A cone stands on y = 0, while a cylinder is centred on it.
        var surface = shape switch
        {
            { Sphere: { } radii } => Ellipsoid(radii, shape.Sides),
            { Box: { } size } => Box(size / 2f, shape.Round),
            { Cylinder: { } size } => Lathe(CylinderProfile(size.X, size.Y / 2f, shape.Round), shape.Sides),
            { Cone: { } size } => Lathe([Vector2.Zero, size with { Y = 0f }, size with { X = 0f }], shape.Sides),
            { Torus: { } radii } => Torus(radii.X, radii.Y, shape.Sides),
            { Lathe: { } profile } => Lathe(Flatten(Curved(Lift(profile), shape.Smooth, closed: false)), shape.Sides),
            { Tube: { } points } => Tube(Curved(points, shape.Smooth, closed: false), shape.Radius, shape.Sides),
            { Arc: { } arc } => Tube(ArcPoints(arc.X, arc.Y, arc.Z, shape.Smooth), shape.Radius, shape.Sides),
            { Outline: { } corners } =>
                Extrusion.Of(Flatten(Curved(Lift(corners), shape.Smooth, closed: true)), shape.Depth, shape.Round),
            { Star: { } star } => Extrusion.Of(StarOutline((int)star.X, star.Y, star.Z), shape.Depth, shape.Round),
            _ => Quad(shape.Quad.GetValueOrDefault()),
        };
        return shape.Faceted ? surface.Faceted() : surface;
    }

    /// <summary>The normals at each end of every stretch of a line, which agree where the line bends gently.</summary>
    public static List<(Vector2 Point, Vector2 Normal)> WithNormals(IReadOnlyList<Vector2> line, bool closed)
    {
        var result = new List<(Vector2, Vector2)>();
        // A closed line visits its first point again at the end, so that a grid built on the
        // result has no gap.
        var last = closed ? line.Count : line.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            var before = closed || i > 0 ? NormalAfter(i - 1) : NormalAfter(i);
            var after = closed || i < last ? NormalAfter(i) : before;
            // A 30 degree bend gives a dot product of 0.87 and one shared normal. A right angle
            // gives 0 and two entries at the same point, so a closed square yields 10 entries.
            if (Vector2.Dot(before, after) > CreaseCosine)
                result.Add((At(i), before + after));
            else
                result.AddRange((At(i), before), (At(i), after));
        }

        return result;

        // Callers reach from one before the first point to one past the end of a closed line,
        // hence the wrap.
        Vector2 At(int index) => line[(index + line.Count) % line.Count];

        // A step (x, y) gives (y, -x), its right-hand side. That is outward for a counterclockwise
        // outline and for a lathe profile that runs from bottom to top.
        Vector2 NormalAfter(int index) => Vector3.Cross(new Vector3(At(index + 1) - At(index), 0f), Vector3.Forward).Unit.XY;
    }

    private static Vector2 OnCircle(float turns) => new(MathF.Cos(turns * MathF.Tau), MathF.Sin(turns * MathF.Tau));

    private static Vector3 Turned(Vector2 profilePoint, float turns) =>
        Quaternion.AngleAxis(turns * 360f, Vector3.Up) * new Vector3(profilePoint, 0f);

    private static Vector3[] Lift(Vector2[] points) => [.. points.Select(point => new Vector3(point, 0f))];

    private static Vector2[] Flatten(Vector3[] points) => [.. points.Select(point => point.XY)];

    private static Surface Ellipsoid(Vector3 radii, int sides)
    {
        // With 20 sides there are 12 bands from pole to pole. The grid has one more column than
        // sides, because the last repeats the first to close the seam.
        var (surface, bands) = (new Surface(), Math.Max(2, sides * 3 / 5));
        surface.AddGrid(bands + 1, sides + 1, (band, side) =>
        {
            var direction = Turned(OnCircle(band / (2f * bands) - 0.25f), (float)side / sides);
            // Dividing by the radii keeps the normal square to a stretched surface; the direction
            // itself would do only for a sphere.
            return (direction * radii, direction / radii);
        });
        return surface;
    }

    private static Surface Torus(float ring, float tube, int sides)
    {
        // The tube's own circle gets a third of the sides, kept within 4 to 8: 18 sides give 6
        // bands, 30 give 8.
        var (surface, bands) = (new Surface(), Math.Clamp(sides / 3, 4, 8));
        surface.AddGrid(bands + 1, sides + 1, (band, side) =>
        {
            var (outward, turns) = (OnCircle((float)band / bands), (float)side / sides);
            return (Turned(outward * tube + new Vector2(ring, 0f), turns), Turned(outward, turns));
        });
        return surface;
    }

    private static Surface Lathe(Vector2[] profile, int sides)
    {
        var (surface, line) = (new Surface(), WithNormals(profile, closed: false));
        surface.AddGrid(line.Count, sides + 1, (row, side) =>
            (Turned(line[row].Point, (float)side / sides), Turned(line[row].Normal, (float)side / sides)));
        return surface;
    }

    private static Vector2[] CylinderProfile(float radius, float half, float round)
    {
        var centre = new Vector2(radius - round, half - round);
        // A rounded corner runs from facing outward to facing up in two 45 degree steps, gentle
        // enough for WithNormals to shade it smooth.
        Vector2[] corner = round <= 0f
            ? [new(radius, half)]
            : [.. new[] { 0f, 0.125f, 0.25f }.Select(turns => centre + OnCircle(turns) * round)];
        // Mirrored and reversed, so that the whole profile still runs upwards.
        var below = Enumerable.Reverse(corner).Select(point => point with { Y = -point.Y });
        return [new(0f, -half), .. below, .. corner, new(0f, half)];
    }

    /// <summary>Each face is a sheet whose border is bent round a smaller box inside.</summary>
    private static Surface Box(Vector3 half, float round)
    {
        var surface = new Surface();
        // A larger radius would turn the inner box inside out.
        round = MathF.Min(round, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var core = half - new Vector3(round);
        var lines = round > 0f ? 4 : 2;
        for (var face = 0; face < 6; face++)
        {
            // Faces 0 and 1 are the two ends of x, 2 and 3 of y, 4 and 5 of z; u and v are the
            // other two axes.
            var (axis, sign) = (face / 2, face % 2 * 2f - 1f);
            var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
            surface.AddGrid(lines, lines, (row, column) =>
            {
                var (point, outward) = (Vector3.Zero, Vector3.Zero);
                (point[axis], outward[axis]) = (core[axis] * sign, sign);
                (point[u], outward[u]) = Edge(row, core[u]);
                (point[v], outward[v]) = Edge(column, core[v]);
                return (point + outward.Unit * round, outward);
            });
        }

        return surface;

        (float Place, float Outward) Edge(int line, float reach) =>
            (line < lines / 2 ? -reach : reach, round <= 0f ? 0f : line == 0 ? -1f : line == lines - 1 ? 1f : 0f);
    }

    private static Surface Tube(Vector3[] points, float[] radii, int sides)
    {
        var (surface, frame) = (new Surface(), Quaternion.Identity);
        var rings = new List<(Vector3 Centre, Quaternion Frame, float Radius, float Tilt)>();
        for (var i = 0; i < points.Length; i++)
        {
            // The direction at a point runs from its neighbour before to the one after; an end
            // uses itself in place of the missing one.
            var along = (points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)]).Unit;
            // Radii are spread evenly over the points, not over the length: with 2 radii and 5
            // points, the second point lies a quarter of the way between them.
            var place = (radii.Length - 1f) * i / (points.Length - 1);
            var radius = float.Lerp(radii[(int)place], radii[(int)MathF.Ceiling(place)], place % 1f);
            // Turning the last frame by the least amount, rather than making a new one, keeps the
            // rings from twisting against each other.
            frame = Quaternion.FromTo(frame * Vector3.Up, along) * frame;

            // Each end is closed by a dome.
            float[] tilts = i == 0 ? [-0.25f, -0.125f, 0f] : i == points.Length - 1 ? [0f, 0.125f, 0.25f] : [0f];
            // AddRange runs the query at once, so each ring gets the frame of this step, although
            // the lambda shares one variable with later steps.
            rings.AddRange(tilts.Select(tilt => (points[i], frame, radius, tilt)));
        }

        surface.AddGrid(rings.Count, sides + 1, (row, side) =>
        {
            // Tilt is in turns from the ring's plane: -0.25 is the tip of the first dome, so the
            // tube reaches one radius beyond each end point.
            var normal = rings[row].Frame * Turned(OnCircle(rings[row].Tilt), (float)side / sides);
            return (rings[row].Centre + normal * rings[row].Radius, normal);
        });
        return surface;
    }

    private static Vector3[] ArcPoints(float radius, float degrees, float rise, int smooth)
    {
        // An arc of 90 degrees with smooth 2 makes 3 * 2 = 6 pieces, thus 7 points.
        var pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(degrees) / DegreesPerArcPiece) * smooth);
        return
        [
            .. Enumerable.Range(0, pieces + 1)
                .Select(i => Turned(new(radius, rise * i / pieces), degrees / 360f * i / pieces)),
        ];
    }

    private static Surface Quad(Vector2 size)
    {
        var surface = new Surface();
        surface.AddGrid(2, 2, (row, column) => (new Vector3(new Vector2(column - 0.5f, row - 0.5f) * size, 0f), Vector3.Back));
        return surface;
    }

    private static Vector2[] StarOutline(int points, float outer, float inner) =>
        [.. Enumerable.Range(0, points * 2).Select(i => OnCircle(0.25f + i / (2f * points)) * (i % 2 == 0 ? outer : inner))];

    /// <summary>A Catmull-Rom curve through the points.</summary>
    private static Vector3[] Curved(Vector3[] points, int pieces, bool closed)
    {
        if (pieces <= 1)
            return points;

        // Four points in 3 pieces give 12 steps when closed, where the start is not repeated, and
        // 10 when open, where the last point is included.
        var count = closed ? points.Length * pieces : (points.Length - 1) * pieces + 1;
        return [.. Enumerable.Range(0, count).Select(step => Between(step / pieces, (float)(step % pieces) / pieces))];

        // An open curve repeats its end points as the missing neighbours.
        Vector3 At(int index) =>
            points[closed ? (index + points.Length) % points.Length : Math.Clamp(index, 0, points.Length - 1)];

        Vector3 Between(int index, float t)
        {
            var (a, b, c, d) = (At(index - 1), At(index), At(index + 1), At(index + 2));
            // At t = 0 this is b and at t = 1 it is c, so the curve passes through the given
            // points.
            return b + 0.5f * t * (c - a + t * (2f * a - 5f * b + 4f * c - d + t * (3f * (b - c) + d - a)));
        }
    }
}
