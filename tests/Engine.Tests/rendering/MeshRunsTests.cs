/*
 * Checks how a large mesh is cut into runs of a fixed number of triangles, and how a range of its
 * indices is narrowed to the runs in view. Cut gives one bound per run, and InView writes the
 * surviving ranges into an array sized by MostParts and returns how many it wrote. Rows builds the
 * mesh so that one row of squares is exactly one run.
 */
namespace Engine.Tests.Rendering;

public class MeshRunsTests
{
    private const int RunIndices = MeshRuns.Triangles * 3;

    /// <summary>Each run of the mesh is a row of small squares, and these are where the rows lie along x.</summary>
    private static readonly float[] RowsAt = [0f, 30f, 100f, 100f, 100f, 30f, 100f, 100f];

    /// <summary>A view from x 25 to 35, which holds runs 1 and 5, and one that holds none.</summary>
    [Theory]
    [InlineData(30f, 0, 8, new[] { 1, 1, 5, 1 })]
    [InlineData(30f, 2, 3, new int[0])]
    [InlineData(30f, 5, 3, new[] { 5, 1 })]
    [InlineData(-50f, 0, 8, new int[0])]
    public void Only_the_runs_in_view_are_sent_in_their_order(float lookingAt, int firstRun, int runs, int[] expected)
    {
        var mesh = Rows();
        var view = new Frustum(Matrix4x4.CreateOrthographicOffCenterLeftHanded(
            lookingAt - 5f, lookingAt + 5f, -5f, 5f, 0.1f, 100f));
        var bounds = MeshRuns.Cut(mesh);
        var parts = new IndexRange[MeshRuns.MostParts(bounds.Length)];

        var count = MeshRuns.InView(bounds, view, new IndexRange(firstRun * RunIndices, runs * RunIndices), parts);

        // Each expected pair is a first run and a number of runs.
        var sent = parts[..count].SelectMany(part => new[] { part.Start / RunIndices, part.Count / RunIndices });
        Assert.Equal(expected, sent);
    }

    [Fact]
    public void A_range_that_begins_within_a_run_is_sent_from_where_it_begins()
    {
        var bounds = MeshRuns.Cut(Rows());
        var view = new Frustum(Matrix4x4.CreateOrthographicOffCenterLeftHanded(25f, 35f, -5f, 5f, 0.1f, 100f));
        var parts = new IndexRange[MeshRuns.MostParts(bounds.Length)];
        // The range covers the end of run 1 through the start of run 7. Run 1 is in view but must
        // lose its first 30 indices, which the range does not include; run 5 is sent whole.
        var range = new IndexRange(RunIndices + 30, 6 * RunIndices);

        var count = MeshRuns.InView(bounds, view, range, parts);

        Assert.Equal([new IndexRange(RunIndices + 30, RunIndices - 30), new IndexRange(5 * RunIndices, RunIndices)], parts[..count]);
    }

    [Fact]
    public void A_small_mesh_is_not_cut_and_a_cut_keeps_its_room_for_the_next_version()
    {
        var mesh = Rows();
        var first = MeshRuns.Cut(mesh);

        Assert.Empty(MeshRuns.Cut(Rows(count: 3)));
        // The array handed in is filled again and returned, so a caller must not expect its old
        // bounds to survive a later cut.
        Assert.Same(first, MeshRuns.Cut(mesh, reuse: first));
        Assert.Equal(RowsAt[3], first[3].Centre.X, 0.5f);
    }

    private static Mesh Rows(int count = 8)
    {
        var mesh = new Mesh();
        foreach (var x in RowsAt.Take(count))
        {
            // A square is two triangles, so half as many squares fill a run. If AddQuad's output
            // or this count changed, the rows would no longer line up with the runs.
            for (var square = 0; square < MeshRuns.Triangles / 2; square++)
            {
                // The rows begin at y -2 and z 5, within the height and depth of the test views,
                // so x alone decides what is seen.
                var corner = new Vector3(x, square * 0.1f - 2f, 5f);
                var (a, b, c, d) = (Corner(0f, 0f), Corner(0f, 0.1f), Corner(0.1f, 0.1f), Corner(0.1f, 0f));
                mesh.AddQuad(a, b, c, d);

                int Corner(float right, float up) =>
                    mesh.Add(new Vertex(corner + new Vector3(right, up, 0f), -Vector3.UnitZ, 0xFFFFFFFF));
            }
        }

        return mesh;
    }
}
