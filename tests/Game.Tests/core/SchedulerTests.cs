/*
 * Checks the order, timing and allocation of actions and routines on the tickers of a small scene.
 * Callbacks and the routines from After and Repeat write notes into one shared list; Frame runs a
 * frame, then Seen joins the notes and empties the list, so an assertion compares what happened
 * since the last read. Run takes a routine to its first wait at once, so notes can come before a
 * frame has run.
 */
using Engine.Tests;
using static Game.Core.TickerPriority;
using Routine = System.Collections.Generic.IEnumerator<Game.Core.TickerWait>;

namespace Game.Tests.Core;

public sealed class SchedulerTests : IDisposable
{
    // The global ticker comes last, to show that its counter goes first all the same.
    private readonly TestHost game = TestHost.Load("""
        children:
          - { name: Level, Ticker: {}, children: [{ name: Zone, TickerBase: {} }] }
          - { name: Global, GlobalTicker: {}, Ticker: {} }
        """);

    private readonly List<string> seen = [];

    private static TickerBase Level => TestHost.On<TickerBase>("Level");

    private static TickerBase Zone => TestHost.On<TickerBase>("Zone");

    [Fact]
    public void Each_phase_runs_routines_then_children_then_actions_once_a_step()
    {
        Level.Add(Zone);
        Level.Add(Late, () => seen.Add("late"));
        Level.Add(Cannon, () => seen.Add("action"));
        Zone.Add(Cannon, () => seen.Add("zone-action"));
        Zone.Add(First, () => seen.Add("zone-first"));
        Zone.Run(Repeat("zone-routine", () => TickerWait.ForUpdate(Cannon)));
        Level.Run(Repeat("routine", () => TickerWait.ForUpdate(Cannon)));
        Assert.Equal("zone-routine routine", Seen());

        // Phases go by priority, not by order of adding, so Late comes last. Within Cannon the
        // parent's routine goes first, then the child's routine and action, then the parent's
        // action.
        Assert.Equal("zone-first routine zone-routine zone-action action late", Frame());
        Level.Remove(Zone);
        Assert.Equal("routine action late", Frame());
    }

    [Fact]
    public void What_is_added_during_a_pass_runs_in_it_only_when_it_is_an_action_whose_turn_is_still_to_come()
    {
        // This body runs among the routines of BeforeCannon: First is over, so its action waits a
        // frame, while this phase's actions are still to come. The new routine waits too, though
        // Cannon lies ahead.
        Level.Run(After(TickerWait.ForUpdate(BeforeCannon), () =>
        {
            Level.Add(First, () => seen.Add("earlier"));
            Level.Add(BeforeCannon, () => seen.Add("same"));
            Level.Run(After(TickerWait.ForUpdate(Cannon), () => seen.Add("routine")));
        }));

        Assert.Equal("same", Frame());
        Assert.Equal("earlier same routine", Frame());
    }

    [Theory]
    [InlineData("nothing", "inner middle", "outer")]
    [InlineData("outer", "", "")]
    [InlineData("middle", "outer", "")]
    public void A_nested_routine_ends_or_is_stopped_with_those_it_waits_for(string stopped, string firstFrame, string secondFrame)
    {
        var inner = After(TickerWait.ForUpdate(), () => seen.Add("inner"));
        var middle = After(TickerWait.ForCoroutine(inner), () => seen.Add("middle"));
        var outer = Level.Run(After(TickerWait.ForCoroutine(middle), () => seen.Add("outer")));

        // Null stops nothing: inner and middle end in the first frame, outer in the second.
        // Stopping middle drops inner too and lets outer go on in the first frame.
        Level.Stop(stopped switch { "outer" => outer, "middle" => middle, _ => null });

        Assert.Equal([firstFrame, secondFrame, ""], [Frame(), Frame(), Frame()]);
    }

    [Theory]
    [InlineData(0.1f, 1f, 5)]
    [InlineData(0.3f, 0.5f, 30)]
    [InlineData(0.3f, 3f, 5)]
    [InlineData(32.2f, 1f, 1610)]
    public void A_wait_in_seconds_ends_on_its_very_step_even_after_hours(float seconds, float speed, int steps)
    {
        // At 36000 s neighbouring floats lie 1/256 s apart, too coarse to sum steps of 0.02 s. The
        // step scales with the speed: 0.3 s takes 0.3 / 0.01 = 30 steps at half speed.
        GameTime.SetFixedTime(10 * 3600);
        GameTime.Slow(speed, SlowMoPriority.SlowMo);
        Level.Run(After(TickerWait.ForSeconds(seconds), () => seen.Add("over")));

        game.RunFrames(steps - 1);
        Assert.Equal("", Seen());
        Assert.Equal("over", Frame());
    }

    [Fact]
    public void A_pause_stops_all_but_frame_waits_and_a_single_step_runs_one()
    {
        Level.Add(Cannon, () => seen.Add("action"));
        Level.Run(Repeat("frame", TickerWait.ForRenderUpdate));
        Level.Run(After(TickerWait.ForSeconds(0.02f), () => seen.Add("seconds")));
        // Drops the note that Repeat wrote when Run started it.
        Seen();
        var before = GameTime.Exact;

        GameTime.Pause();
        Assert.Equal(["frame", "frame"], [Frame(), Frame()]);
        GameTime.Step();
        Assert.Equal(["frame seconds action", "frame"], [Frame(), Frame()]);
        Assert.Equal(0.02f, GameTime.Since(before));
    }

    [Fact]
    public void The_first_slot_in_use_sets_the_speed_and_a_pause_keeps_it()
    {
        GameTime.Slow(0.5f, SlowMoPriority.SlowMo);
        GameTime.Slow(3f, SlowMoPriority.Highest);
        Assert.Equal((3f, 0.06f), (Time.Scale, GameTime.FixedDelta));

        GameTime.Pause();
        // Frees the slot during the pause: the scale stays 0, and Resume then finds the 0.5 of the
        // slot still in use.
        GameTime.NormalSpeed(SlowMoPriority.Highest);
        Assert.Equal(0f, Time.Scale);
        GameTime.Resume();
        Assert.Equal((0.5f, 0.01f), (Time.Scale, GameTime.FixedDelta));
    }

    [Fact]
    public void A_steady_pass_allocates_nothing()
    {
        var (level, ticks) = (Level, 0);
        level.Add(Zone);
        Zone.Add(Cannon, () => ticks++);
        Zone.Run(After(TickerWait.ForCoroutine(Repeat(null, () => TickerWait.ForUpdate(Late))), () => { }));
        level.Run(After(TickerWait.ForSeconds(100f), () => { }));
        // Lets first-time allocations happen before the measurement. These 5 frames and the 100
        // after them give 105 ticks in 2.1 s, so the 100 s wait stays pending.
        game.RunFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(100);

        Assert.Equal((0, 105), (GC.GetAllocatedBytesForCurrentThread() - before, ticks));
    }

    public void Dispose() => game.Dispose();

    private static Routine After(TickerWait wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Writes its note before each wait, the first included, and asks for a new wait on every lap.
    /// </summary>
    private Routine Repeat(string? note, Func<TickerWait> wait)
    {
        while (true)
        {
            if (note is not null)
                seen.Add(note);
            yield return wait();
        }
    }

    private string Frame()
    {
        game.RunFrames(1);
        return Seen();
    }

    private string Seen()
    {
        var notes = string.Join(' ', seen);
        seen.Clear();
        return notes;
    }
}
