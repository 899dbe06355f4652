using Engine.Tests;

namespace Game.Tests.Core;

/// <summary>A scene's ticker decides how long a step is, and a frame of real time lasts as long.</summary>
public sealed class LogicRateTests
{
    [Fact]
    public void At_25_steps_a_second_a_step_is_40_ms_and_slow_motion_scales_it()
    {
        using var game = Start(25f);
        Assert.Equal((0.04f, 0.04f), (GameTime.FixedDelta, Time.FrameSeconds));

        GameTime.Slow(0.5f, SlowMoPriority.SlowMo);
        var (before, frames) = (GameTime.Exact, Time.FrameCount);
        game.Run(1f);

        Assert.Equal((0.02f, 25, 0.5f), (GameTime.FixedDelta, Time.FrameCount - frames, GameTime.Since(before)));
    }

    // What a player sees in a second is the same at either rate: a body falls as far, a timeline moves as far, and as
    // much sound is played. Only the fall's integration differs a little with the length of its steps.
    [Fact]
    public void A_second_covers_the_same_ground_and_plays_as_much_sound_at_25_steps_as_at_50()
    {
        var (slow, fast) = (Second(25f), Second(50f));

        Assert.Equal(fast.Fallen, slow.Fallen, tolerance: 0.3f);
        Assert.Equal((fast.Moved, fast.Heard, fast.Passed), (slow.Moved, slow.Heard, slow.Passed));
        Assert.Equal(slow, Second(25f));

        static (float Fallen, float Moved, double Heard, double Passed) Second(float rate)
        {
            using var game = Start(rate);
            var (ball, panel) = (World.Find("Ball")!.Transform, World.Find("Panel")!.Transform);
            World.Find("Slide")!.Require<Timeline>().Play();
            var (height, clock, time) = (ball.Position.Y, Mixer.Clock, GameTime.Exact);

            game.Run(1f);

            return (height - ball.Position.Y, panel.Position.X, Mixer.Clock - clock, Math.Round(GameTime.Exact - time, 6));
        }
    }

    private static TestHost Start(float rate) => TestHost.Load(FormattableString.Invariant($$"""
        children:
          - { name: Global, GlobalTicker: {}, Ticker: { LogicFrameRate: {{rate}} } }
          - { name: Ball, at: [0, 10], RigidBody: {}, SphereCollider: 0.5 }
          - name: Panel
            children: [{ name: Slide, Timeline: { Clip: { Tracks: { .: { at: { 0: [0, 0], 2 Linear: [20, 0] } } } } } }]
        """));
}
