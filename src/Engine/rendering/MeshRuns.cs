namespace Engine.Rendering;

/// <summary>
/// A large mesh cut into runs of its indices, each with its bounds, so that a canvas need not send the runs that lie
/// wholly out of view. A software renderer shades every vertex it is sent, even of the triangles that it then finds off
/// the screen, and the tall backdrops of a level are mostly off it.
/// </summary>
public static class MeshRuns
{
    public const int Triangles = 64;
    private const int Indices = Triangles * 3;

    /// <summary>Fewer runs than this are not worth the looking.</summary>
    private const int Fewest = 4;

    /// <param name="reuse">The runs of the mesh's last version, whose room serves again when the count is the same.</param>
    /// <returns>Empty when the mesh is too small to cut.</returns>
    public static Bounds[] Cut(Mesh mesh, Bounds[]? reuse = null)
    {
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        var count = (indices.Length + Indices - 1) / Indices;
        if (count < Fewest)
            return [];

        var runs = reuse?.Length == count ? reuse : new Bounds[count];
        for (var run = 0; run < count; run++)
        {
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var index in indices.Slice(run * Indices, Math.Min(Indices, indices.Length - run * Indices)))
                (min, max) = (Vector3.Min(min, vertices[index].Position), Vector3.Max(max, vertices[index].Position));
            runs[run] = Bounds.FromCorners(min, max);
        }

        return runs;
    }

    /// <summary>The most parts that <see cref="InView"/> can give for this many runs: every other one.</summary>
    public static int MostParts(int runs) => runs / 2 + 1;

    /// <summary>
    /// Those of the indices that lie in runs which the view may see, in their order, each stretch of neighbouring runs
    /// as one part.
    /// </summary>
    /// <param name="runs">Of the whole mesh, from <see cref="Cut"/>.</param>
    /// <param name="view">In the mesh's own space.</param>
    /// <returns>How many parts were written.</returns>
    public static int InView(ReadOnlySpan<Bounds> runs, in Frustum view, IndexRange indices, Span<IndexRange> parts)
    {
        if (indices.Count == 0)
            return 0;

        var (count, start) = (0, -1);
        for (var run = indices.Start / Indices; run * Indices < indices.End; run++)
        {
            var from = Math.Max(indices.Start, run * Indices);
            if (view.Touches(runs[run]))
            {
                start = start < 0 ? from : start;
            }
            else if (start >= 0)
            {
                parts[count++] = new IndexRange(start, from - start);
                start = -1;
            }
        }

        if (start >= 0)
            parts[count++] = new IndexRange(start, indices.End - start);
        return count;
    }
}
