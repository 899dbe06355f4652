/*
 * Pins down the order of events in a frame: steps, frame hooks, routines, late hooks, drawing,
 * removals, and how loads and input fit in. Probe logs its hooks and the tests compare the
 * collected lines. TestHost.Load has already run one frame when it returns, so tests that care
 * only about what follows clear the lines first.
 */
namespace Engine.Tests.Scenes;

public class FrameTests
{
    /// <summary>
    /// The number is the probe's order: b, with -1, steps before a, although creation and begin
    /// follow the order of the list.
    /// </summary>
    private const string TwoProbes = "children: [{ name: a, Probe: 0 }, { name: b, Probe: -1 }]";

    [Fact]
    public void A_frame_runs_its_hooks_routines_drawing_and_removals_in_order()
    {
        using var test = TestHost.Load(TwoProbes);
        Assert.Equal(
            "a.create a.activate b.create b.activate a.begin b.begin b.step a.step b.frame a.frame b.late a.late",
            string.Join(' ', test.Lines));

        test.Lines.Clear();
        TestHost.On<Probe>("a").StartRoutine(Routine());
        World.Find("b")!.Remove();
        test.Host.RunFrame(() => Log.Info("draw"));
        // The routine starts at once, before the frame, resumes between the frame and late hooks,
        // and ends after drawing. The removed b no longer steps, but its last hooks wait for the
        // end of the frame.
        Assert.Equal("start a.step a.frame next a.late draw end b.deactivate b.remove", string.Join(' ', test.Lines));

        static IEnumerator<FrameWait> Routine()
        {
            Log.Info("start");
            yield return FrameWait.NextFrame;
            Log.Info("next");
            yield return FrameWait.EndOfFrame;
            Log.Info("end");
        }
    }

    [Fact]
    public void A_pause_stops_steps_and_waits_in_seconds_but_not_frames()
    {
        using var test = TestHost.Load(TwoProbes);
        TestHost.On<Probe>("a").StartRoutine(Outer());
        test.Lines.Clear();

        Time.Scale = 0f;
        test.RunFrames(20);
        // The 0.02 comes from the single step made during loading; twenty paused frames add
        // nothing.
        Assert.Equal(0.02, Time.FixedTime);
        Assert.Equal(["b.frame", "a.frame", "b.late", "a.late"], test.Lines.Distinct());

        Time.Scale = 1f;
        // A frame lasts 0.02 s, so four make 0.08 and the fifth completes the 0.1. The paused
        // frames must not have counted, and Outer goes on only when Inner has finished.
        test.RunFrames(4);
        Assert.DoesNotContain("waited", test.Lines);
        test.RunFrames(1);
        Assert.Contains("waited", test.Lines);

        static IEnumerator<FrameWait> Outer()
        {
            yield return FrameWait.For(Inner());
            Log.Info("waited");
        }

        static IEnumerator<FrameWait> Inner()
        {
            yield return FrameWait.Seconds(0.1f);
        }
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        using var test = TestHost.Load("children: [{ name: a, Probe: { FailsIn: step } }, { name: b, Probe: {} }]");

        test.ExpectError("on purpose");
        // The failure must stop neither the same hook on b nor the later hooks of a.
        Assert.Contains("b.step", test.Lines);
        Assert.Contains("a.frame", test.Lines);
    }

    [Fact]
    public void An_inactive_object_is_created_when_it_is_first_switched_on()
    {
        using var test = TestHost.Load("children: [{ name: a, Probe: {}, children: [{ name: b, active: false, Probe: {} }] }]");
        // World.Find passes over inactive objects, so b is reached through its parent's transform.
        var b = World.Find("a")!.Transform.Find("b")!.SceneObject;
        Assert.Null(World.Find("a/b"));
        test.Lines.Clear();

        b.Active = true;
        b.SendUpwards("hello");
        World.Find("a")!.Active = false;

        // A message climbs from b to a, and switching a off deactivates the parent before the
        // child.
        Assert.Equal("b.create b.activate b.hello a.hello a.deactivate b.deactivate", string.Join(' ', test.Lines));
        Assert.Null(World.Find<Probe>());
    }

    [Fact]
    public void A_single_load_drops_all_but_the_kept_and_an_additive_load_drops_nothing()
    {
        using var test = TestHost.Load(TwoProbes, ("Other.scene.yaml", "children: [{ name: c }]"));
        var (kept, dropped) = (World.Find("a")!, TestHost.On<Probe>("b"));
        kept.KeepAcrossLoads();

        World.Load("Other");
        World.LoadAdditive("Other");
        // Loads wait for the next frame, so the old scene is still there until one has run.
        Assert.True(dropped.Exists());
        test.RunFrames(1);

        Assert.Equal(["a", "c", "c"], World.Roots.Select(root => root.Name));
        Assert.False(dropped.Exists());
    }

    [Fact]
    public void A_click_within_one_frame_is_seen_as_a_press_and_then_a_release_where_it_happened()
    {
        using var test = TestHost.Load("children: []");
        Input.MovePointer(new Vector2(10, 20));
        Input.Press(Key.Pointer);
        Input.Release(Key.Pointer);
        Input.MovePointer(new Vector2(99, 99));

        // Press and release are spread over two frames so that each can be seen. The later move to
        // (99, 99) has to wait behind the release, or the click would seem to end there.
        test.RunFrames(1);
        Assert.True(Input.WentDown(Key.Pointer));
        test.RunFrames(1);
        Assert.True(Input.WentUp(Key.Pointer));
        Assert.Equal(new Vector3(10, 20, 0), Input.PointerPosition);
    }

    [Fact]
    public void A_button_held_through_many_polls_is_one_press_and_one_pressed_again_within_a_frame_is_another()
    {
        using var test = TestHost.Load("children: []");
        var presses = 0;
        var releases = 0;
        // Counts after each frame, since WentDown and WentUp describe only the latest one.
        void Frame(params bool[] fed)
        {
            foreach (var down in fed)
            {
                if (down)
                    Input.Press(Key.Space);
                else
                    Input.Release(Key.Space);
            }

            test.RunFrames(1);
            presses += Input.WentDown(Key.Space) ? 1 : 0;
            releases += Input.WentUp(Key.Space) ? 1 : 0;
        }

        // A window repeats the latest state at each poll, twice in a frame.
        for (var frame = 0; frame < 5; frame++)
            Frame(true, true);
        Assert.Equal((1, 0), (presses, releases));

        // Let go and pressed again between two polls.
        Frame(false, true, true);
        Frame(true, true);
        // The release and the new press arrived in one frame, so a second frame is run before
        // counting. The repeated presses add nothing, which leaves two presses and one release.
        Assert.Equal((2, 1), (presses, releases));
        Assert.True(Input.IsHeld(Key.Space));
    }
}
