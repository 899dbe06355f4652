/*
 * Builds a solid from a closed outline: a rim of four rows runs from the back edge to the front,
 * and two flat caps close it. Of first puts the corners in counterclockwise order, because the
 * outward normals from Forms.WithNormals and the ear test in ClipEars both depend on it. ClipEars
 * answers in corner indices, which Of shifts to the points of each cap.
 */
namespace Engine.Modelling;

/// <summary>Gives a flat outline, which may be concave, thickness along z and a soft edge.</summary>
internal static class Extrusion
{
    public static Surface Of(Vector2[] outline, float depth, float round)
    {
        // Twice the signed area: the corners (0,0), (1,0), (1,1), (0,1) give 2, and the same
        // square clockwise gives -2.
        var area = outline.Select((point, i) => Cross(point, outline[(i + 1) % outline.Length])).Sum();
        Vector2[] corners = area < 0f ? [.. Enumerable.Reverse(outline)] : outline;
        var rim = Forms.WithNormals(corners, closed: true);
        // Repeated corners are dropped because ToDictionary throws on a second equal key.
        var inset = corners.Distinct().ToDictionary(corner => corner, corner => corner - Outward(corner) * round);
        var (surface, half) = (new Surface(), depth / 2f);
        surface.AddGrid(4, rim.Count, (row, i) =>
        {
            // With depth 0.5 and round 0.1 the rows lie at z -0.25, -0.15, 0.15 and 0.25.
            var side = row < 2 ? -1f : 1f;
            return row is 0 or 3
                ? (new Vector3(inset[rim[i].Point], side * half), Vector3.Forward * side)
                : (new Vector3(rim[i].Point, side * MathF.Max(half - round, 0f)), new Vector3(rim[i].Normal, 0f));
        });

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Caps add one point per corner, so that ear indices fit; the rim may hold a corner
            // twice.
            var first = surface.Points.Count;
            foreach (var corner in corners)
                surface.Add(new Vector3(inset[corner], side * half), Vector3.Forward * side);
            foreach (var (a, b, c) in ClipEars(corners))
                surface.AddTriangle(first + a, first + b, first + c);
        }

        return surface;

        Vector2 Outward(Vector2 corner) =>
            rim.Where(one => one.Point == corner).Distinct()
                .Aggregate(Vector3.Zero, (sum, one) => sum + new Vector3(one.Normal, 0f)).Unit.XY;
    }

    private static IEnumerable<(int, int, int)> ClipEars(Vector2[] corners)
    {
        var left = Enumerable.Range(0, corners.Length).ToList();
        while (left.Count >= 3)
        {
            // An outline that crosses itself may have no ear; any corner will do then.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsEar);
            yield return Around(ear);
            left.RemoveAt(ear);
        }

        (int, int, int) Around(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar(int i)
        {
            // The triangle's own corners give a cross product of 0, so they do not block it.
            var (a, b, c) = Around(i);
            return IsLeftOf(a, b, c)
                && !left.Any(other => IsLeftOf(a, b, other) && IsLeftOf(b, c, other) && IsLeftOf(c, a, other));
        }

        bool IsLeftOf(int from, int to, int point) => Cross(corners[to] - corners[from], corners[point] - corners[from]) > 1e-9f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
