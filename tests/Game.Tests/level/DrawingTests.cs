/*
 * Plays the same run twice, once painting every frame and once painting none, and compares the end
 * states. Drawing must not change the game, so what StateAfterRun collects has to match item by
 * item.
 */
using Game.Hero;

namespace Game.Tests.Level;

public class DrawingTests
{
    private const int Frames = 600;
    private const int SecondTap = 50;

    [Fact]
    public void A_run_ends_in_the_same_state_whether_every_frame_is_drawn_or_none()
    {
        var canvas = new CountingCanvas();

        var drawn = StateAfterRun(new Painter(canvas).PaintFrame);
        var undrawn = StateAfterRun(draw: null);

        // Without this guard a painter that drew nothing would make the two runs trivially equal.
        Assert.True(canvas.Draws > Frames, "The scene was not drawn.");
        Assert.Equal(undrawn, drawn);
    }

    /// <summary>Two shots, with their smoke, and then the wall and a ragdoll.</summary>
    private static List<object> StateAfterRun(Action? draw)
    {
        using var game = TestGame.Course("city-hop city-hop");
        for (var frame = 0; frame < Frames; frame++)
        {
            // The key goes down for just this frame, since it is released right after the frame
            // has run.
            if (frame is 0 or SecondTap)
                Input.Press(Key.Space);
            game.Host.RunFrame(draw);
            Input.Release(Key.Space);
        }

        // Makes sure that the run got as far as the death, so the ragdoll is part of the
        // comparison.
        Assert.True(Zoomkin.Instance!.IsDying);
        return
        [
            .. World.FindAll<Renderer>()
                .Select(one => (one.SceneObject.Path, one.Transform.LocalToWorld, one.Bounds, one.IsVisible)),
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
