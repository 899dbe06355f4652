/*
 * Checks what becomes of a text with more letters than one mesh can hold. The host runs frames
 * through a Painter, which hands its draws to KeepingCanvas, and the test then reads the kept
 * meshes and the host's log.
 */
namespace Engine.Tests.Text;

public class TextMeshTests
{
    /// <summary>Text from outside, such as a line of a settings file, may be of any length, and drawing it must not fail.</summary>
    [Theory]
    [InlineData("0.11")]
    [InlineData("0")]
    public void A_text_too_long_for_one_mesh_is_drawn_cut_short_and_said_once_in_the_log(string outline)
    {
        using var test = TestHost.Load($$"""
            children:
              - { name: Eye, Camera: {} }
              - { name: Words, at: [0, 0, 10], TextMesh: { Outline: {{outline}} } }
            """);
        TestHost.On<TextMesh>("Words").Text = new string('x', 20_000);
        var canvas = new KeepingCanvas();

        test.Host.RunFrame(new Painter(canvas).PaintFrame);
        // The second frame draws the same text again, which shows that the log line is not
        // repeated.
        test.Host.RunFrame(new Painter(canvas).PaintFrame);

        // The lower bound makes sure that the cut text nearly fills the mesh instead of vanishing.
        Assert.All(canvas.Meshes, mesh => Assert.InRange(mesh.Vertices.Length, Mesh.MostVertices * 0.99, Mesh.MostVertices));
        // One mesh for each frame, with an outline or without.
        Assert.Equal(2, canvas.Meshes.Count);
        Assert.Single(test.Lines, line => line.Contains("20000 letters", StringComparison.Ordinal));
    }

    private sealed class KeepingCanvas : ICanvas
    {
        public List<Mesh> Meshes { get; } = [];

        public void Paint(Camera camera, ReadOnlySpan<Draw> solid, ReadOnlySpan<Draw> seeThrough)
        {
            foreach (var draw in seeThrough)
                Meshes.Add(draw.Mesh);
            foreach (var draw in solid)
                Meshes.Add(draw.Mesh);
        }
    }
}
