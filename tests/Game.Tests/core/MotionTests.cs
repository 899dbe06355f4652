/*
 * Checks the motion helpers against values worked out by hand: easing curves, a dolly zoom, a
 * material's fade and the speed of a fling. The zoom and the fade are routines, so those tests
 * start them on the global ticker and then run game time to the moments they measure. The curves
 * and the tracker are called directly and need no scene.
 */
using Engine.Tests;

namespace Game.Tests.Core;

public class MotionTests
{
    // Worked out from the usual closed forms, which the shared curves must agree with.
    [Theory]
    [InlineData(nameof(Tween.CubicEaseInOut), 0.25f, 0.0625f)]
    [InlineData(nameof(Tween.QuadEaseInOut), 0.75f, 0.875f)]
    [InlineData(nameof(Tween.QuartEaseOutIn), 0.25f, 0.46875f)]
    [InlineData(nameof(Tween.SineEaseInOut), 0.25f, 0.35355f)]
    [InlineData(nameof(Tween.ExpoEaseOut), 1f, 1f)]
    [InlineData(nameof(Tween.BackEaseOut), 0.5f, 1.0877f)]
    [InlineData(nameof(Tween.BackEaseInOut), 0.25f, -0.09968f)]
    [InlineData(nameof(Tween.ElasticEaseOut), 0.15f, 1.35355f)]
    [InlineData(nameof(Tween.BounceEaseOut), 0.5f, 0.76563f)]
    [InlineData(nameof(Tween.Linear), 2f, 2f)]
    public void Easing_follows_its_curve(string name, float time, float share) =>
        Assert.Equal(3f + 10f * share, (float)typeof(Tween).GetMethod(name)!.Invoke(null, [time * 4f, 3f, 10f, 4f])!, 0.001f);

    [Fact]
    public void A_dolly_zoom_changes_the_width_at_its_plane_evenly_and_ends_on_the_end_camera()
    {
        using var game = TestHost.Load("""
            children:
              - { GlobalTicker: {}, Ticker: {} }
              - { name: Moved, at: [0, 0, -10], Camera: {}, CameraHorizontalFov: { HorizontalFieldOfView: 90 } }
              - { name: End, at: [8, 0, -40], Camera: {}, CameraHorizontalFov: { HorizontalFieldOfView: 53.1301 } }
            """);
        var (moved, end) = (TestHost.On<Camera>("Moved"), TestHost.On<Camera>("End"));
        var lens = moved.Require<Game.Level.Cameras.CameraHorizontalFov>();

        GlobalTicker.Ticker.Run(CameraUtil.DollyZoom(moved, end, moved, 1f, 0f));
        game.Run(0.5f);
        // Half way from 0 to 8.
        Assert.Equal(4f, moved.Transform.Position.X, 0.001f);
        // Half the width at z = 0 is the distance times the tangent of half the angle. It starts
        // at 10 * tan 45° = 10 and ends at 40 * tan 26.565° = 20, so half way it must be 15. TanPi
        // takes its angle in half turns, hence the division by 360.
        Assert.Equal(15f, -moved.Transform.Position.Z * float.TanPi(lens.HorizontalFieldOfView / 360f), 0.001f);

        game.Run(0.5f);
        Assert.Equal((end.Transform.Position, 53.1301f), (moved.Transform.Position, lens.HorizontalFieldOfView));
    }

    [Fact]
    public void A_fade_takes_twice_its_duration_and_keeps_the_colour()
    {
        using var game = TestHost.Load("children: [{ GlobalTicker: {}, Ticker: {} }]");
        var material = new Material { Colour = new Colour(0.2f, 0.4f, 0.6f, 0.9f) };
        var fade = GlobalTicker.Ticker.Run(Util.FadeIn(material, 1f));
        // The alpha drops to 0 as soon as the routine is started, before any frame runs.
        Assert.Equal(new Colour(0.2f, 0.4f, 0.6f, 0f), material.Colour);

        game.Run(0.5f);
        // A duration of 1 takes 2 s in all, so 0.5 s is a quarter of the way.
        Assert.Equal(0.25f, material.Colour.A, 0.001f);
        game.Run(1.5f);
        // At full alpha the routine still counts as running, and only the frames after it see it
        // gone.
        Assert.Equal((1f, true), (material.Colour.A, GlobalTicker.Ticker.Runs(fade)));
        game.RunFrames(2);
        Assert.False(GlobalTicker.Ticker.Runs(fade));
    }

    [Fact]
    public void A_fling_leaves_out_its_last_sample_and_is_forgotten_after_a_rest()
    {
        var tracker = new VelocityTracker();
        foreach (var (index, x) in new[] { 0f, 5f, 10f, 99f }.Index())
            tracker.AddPoint(new Vector2(x, -x), index / 16f);
        // The samples are 1/16 apart. Without the last, x covers 10 in 2/16, which is 80; with it,
        // 99 in 3/16 would give 528.
        Assert.Equal(new Vector2(80f, -80f), tracker.ComputeCurrentVelocity(1));
        // The limit holds for each axis by itself: limiting the length to 50 would give about 35
        // on each.
        Assert.Equal(new Vector2(50f, -50f), tracker.ComputeCurrentVelocity(1, 50f));

        // This sample comes 5/16 after the one before it, a gap long enough for the earlier
        // movement to be dropped.
        tracker.AddPoint(Vector2.Zero, 0.5f);
        Assert.Equal(Vector2.Zero, tracker.ComputeCurrentVelocity(1));
    }
}
