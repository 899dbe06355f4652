/*
 * Builds meshes from one-line shape descriptions and checks them by measurement instead of against
 * stored vertices. MeshOf wraps the text as a model file, so a test goes through the same library
 * that reads real content.
 */
using Engine.Modelling;

namespace Engine.Tests.Modelling;

public class ModelTests
{
    /// <summary>A hole, or a triangle that faces inwards, changes the volume.</summary>
    [Theory]
    [InlineData("sphere: [1, 2, 1]", 8.38f)]
    [InlineData("box: [1, 2, 3], round: 0.05", 6f)]
    [InlineData("cone: [1, 3], faceted: true", 3.14f)]
    [InlineData("lathe: [[0, 0], [1, 0], [1, 2], [0, 2]]", 6.28f)]
    [InlineData("arc: [4, 720, 3], radius: 0.2, smooth: 3", 6.33f)]
    [InlineData("outline: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], depth: 1", 3f)]
    [InlineData("box: 1, mirror: true, ring: 3", 6f)]
    [InlineData("box: 1, repeat: { over: 7.5, step: [0, 2] }", 3f)]
    public void A_shape_is_closed_and_faces_outwards(string shape, float volume)
    {
        var mesh = MeshOf($"{{ {shape}, at: [3, 2, 1], sides: 40 }}");

        var enclosed = 0f;
        // Each triangle and the origin span a signed sixth of a box. Over a closed surface the
        // parts beyond it cancel wherever the shape lies, while a gap or a flipped triangle leaves
        // a remainder.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
            enclosed += Vector3.Dot(Corner(i), Vector3.Cross(Corner(i + 1), Corner(i + 2))) / 6f;

        Assert.Equal(volume, enclosed, tolerance: volume * 0.02f);

        Vector3 Corner(int index) => mesh.Vertices[mesh.Indices[index]].Position;
    }

    [Fact]
    public void Details_are_left_out_of_the_outline_wherever_they_are_listed()
    {
        var mesh = MeshOf("{ group: [{ quad: 1, at: [9, 0] }], ink: false }, { box: 1 }");

        Assert.Equal(36, mesh.InkedIndices);
        // The quad is listed first but lies at x 9, so it would show here if its indices were not
        // placed after the 36 of the box.
        Assert.All(mesh.Indices[..mesh.InkedIndices].ToArray(), index => Assert.True(mesh.Vertices[index].Position.X < 1f));
    }

    private static Mesh MeshOf(string shapes) =>
        TestHost.Library(("thing.model.yaml", $"Shapes: [{shapes}]")).Find<Model>("thing")!.Mesh;
}
