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
        var (near, far) = (camera.ViewportToWorld(new Vector3(1f, 0.5f, 10f)), camera.ViewportToWorld(new Vector3(1f, 0.5f, 40f)));
        var along = Vector3.Normalize(far - near);
        var plate = TestHost.On<ModelRenderer>("Plate").Transform;
        plate.Position = (near + far) / 2f + Vector3.Right * beyondTheEdge;
        plate.Rotation = Quaternion.FromTo(Vector3.Forward, along);
        var canvas = new CountingCanvas();

        test.Host.RunFrame(new Painter(canvas).PaintFrame);

        Assert.Equal(drawn ? 1 : 0, canvas.Solid);
    }

    private sealed class CountingCanvas : ICanvas
    {
        public int Solid { get; private set; }

        public void Paint(Camera camera, ReadOnlySpan<Draw> solid, ReadOnlySpan<Draw> seeThrough) => Solid += solid.Length;
    }
}
