/*
 * Runs the Trial scene twice for 120 frames, once through a painter whose canvas only counts draws
 * and once without drawing, and demands the same end state. A difference means that drawing has
 * changed something the game depends on.
 */
using Engine.Tests;

namespace Game.Tests.Trial;

public class DrawingTests
{
    private const int Frames = 120;
    private const float RoofHeight = -5f;

    [Fact]
    public void A_run_ends_in_the_same_state_whether_every_frame_is_drawn_or_none()
    {
        var canvas = new CountingCanvas();

        var drawn = StateAfterRun(new Painter(canvas).PaintFrame);
        var undrawn = StateAfterRun(draw: null);

        // Two equal runs would prove nothing if the painter had been given nothing to draw.
        Assert.True(canvas.Draws > Frames, "The scene was not drawn.");
        Assert.Equal(undrawn, drawn);
    }

    private static List<object> StateAfterRun(Action? draw)
    {
        using var game = TestGame.Load("Trial");
        var body = TestHost.On<Transform>("Ragdoll");
        for (var frame = 0; frame < Frames; frame++)
            game.Host.RunFrame(draw);

        Assert.InRange(body.Position.Y, RoofHeight - 1f, RoofHeight + 2f);
        // The next number of each generator shows whether both runs drew equally often from it,
        // since one extra draw would shift the sequence.
        return
        [
            .. World.FindAll<Renderer>().Select(one => (one.SceneObject.Path, one.Transform.LocalToWorld, one.Bounds, one.IsVisible)),
            Chance.Decor.Next(),
            Chance.Play.Next(),
        ];
    }

    private sealed class CountingCanvas : ICanvas
    {
        public int Draws { get; private set; }

        public void Paint(Camera camera, ReadOnlySpan<Draw> solid, ReadOnlySpan<Draw> seeThrough) =>
            Draws += solid.Length + seeThrough.Length;
    }
}
