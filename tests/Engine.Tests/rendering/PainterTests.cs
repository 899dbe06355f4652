using Engine.Modelling;

namespace Engine.Tests.Rendering;

public class PainterTests
{
    /// <summary>
    /// A long plate along the right edge of the view, turned with it: the upright box around it reaches well into the
    /// view whichever side of the edge it lies, so only a test of its own box can tell.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, true)]
    [InlineData(1.5f, false)]
    public void A_turned_thing_is_drawn_only_if_its_own_box_reaches_into_the_view(float beyondTheEdge, bool drawn)
    {
        using var test = TestHost.Load("""
            children:
              - { name: Eye, Camera: {} }
              - { name: Plate, ModelRenderer: { Model: { Shapes: [{ box: [0.2, 2, 40] }] } } }
            """);
        var camera = Camera.Main!;
        var near = camera.ViewportToWorld(new Vector3(1f, 0.5f, 10f));
        var far = camera.ViewportToWorld(new Vector3(1f, 0.5f, 40f));
        var along = Vector3.Normalize(far - near);
        var plate = TestHost.On<ModelRenderer>("Plate").Transform;
        plate.Position = (near + far) / 2f + Vector3.Right * beyondTheEdge;
        plate.Rotation = Quaternion.FromTo(Vector3.Forward, along);
        var canvas = new CountingCanvas();

        test.Host.RunFrame(new Painter(canvas).PaintFrame);

        Assert.Equal(drawn ? 1 : 0, canvas.Solid);
    }

    /// <summary>A street of three houses, each with a sign that has no outline, seen close up and from afar.</summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-250f, 3)]
    public void Of_a_merged_model_only_the_pieces_in_view_are_sent(float eyeAt, int housesSent)
    {
        using var test = TestHost.Load("""
            children:
              - { name: Eye, Camera: {} }
              - name: Street
                at: [0, 0, 20]
                ModelRenderer:
                  Model:
                    Shapes:
                      - group: [{ box: 2 }, { quad: 1, at: [0, 0, -1.1], ink: false }]
                        repeat: { count: 3, step: [100, 0], centred: true }
            """);
        Camera.Main!.Transform.Position = new Vector3(0f, 0f, eyeAt);
        var canvas = new CountingCanvas();

        test.Host.RunFrame(new Painter(canvas).PaintFrame);

        var draw = Assert.Single(canvas.Draws);
        var houses = new[] { draw.Inked, draw.Details }
            .SelectMany(range => draw.Mesh.Indices.Slice(range.Start, range.Count).ToArray())
            .Select(index => (int)MathF.Round(draw.Mesh.Vertices[index].Position.X / 100f))
            .Distinct();
        Assert.Equal(housesSent == 1 ? [0] : [-1, 0, 1], houses.Order());
        Assert.Equal((36 * housesSent, 6 * housesSent), (draw.Inked.Count, draw.Details.Count));
    }

    private sealed class CountingCanvas : ICanvas
    {
        public List<Draw> Draws { get; } = [];

        public int Solid => Draws.Count;

        public void Paint(Camera camera, ReadOnlySpan<Draw> solid, ReadOnlySpan<Draw> seeThrough) => Draws.AddRange(solid);
    }
}
