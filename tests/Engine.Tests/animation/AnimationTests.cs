/*
 * Plays timelines and animation clips in a headless host and checks poses, playing states and the
 * order of events. Cue writes its object's name to the log as it triggers, so the host's Lines
 * become the record of events that the timeline tests compare. Its Then hook lets a test stop,
 * restart or pause the timeline from within an event.
 */
using static Engine.Tests.TestHost;

namespace Engine.Tests.Animation;

/// <summary>Calls whatever a test hands it.</summary>
public sealed class Cue : TimelineEvent
{
    public Action? Then { get; set; }

    protected override void Trigger()
    {
        // Logged before the handler runs, so events that the handler sets off come after this one
        // in the record.
        Log.Info(SceneObject.Name);
        Then?.Invoke();
    }
}

public class AnimationTests
{
    /// <summary>
    /// The cues are listed out of order on purpose, and early and late lie so close that one frame
    /// reaches both. The clip moves the Panel, and its values add to the panel's own place: [5, 0]
    /// and [0, 10] end at (5, 10).
    /// </summary>
    private const string Show = """
        children:
          - name: Panel
            at: [5, 0]
            children:
              - name: Intro
                Timeline: { Clip: { Tracks: { .: { at: { 0: [0, 0], 0.2 Linear: [0, 10] } } } } }
                children:
                  - { name: late, Cue: { At: 0.1 } }
                  - { name: early, Cue: { At: 0.085 } }
                  - { name: end, Cue: { At: 0.2 } }
                  - { name: start, Cue: { At: 0 } }
        """;

    private const string Arm = """
        children:
          - name: Arm
            AnimationPlayer:
              Clips:
                Raise: { Tracks: { .: { at: { 0: [0, 0], 1 Linear: [0, 10] } } } }
                Low: { Wrap: Loop, Lasts: 1, Tracks: { .: { at: [0, -10] } } }
        """;

    [Fact]
    public void A_timeline_runs_while_the_game_is_paused_and_rests_on_its_last_frame()
    {
        using var test = Load(Show);
        Time.Scale = 0f;

        On<Timeline>("Intro").Play();
        test.Run(1f);

        Assert.Equal(["start", "early", "late", "end"], test.Lines);
        Assert.Equal((new Vector3(5f, 10f, 0f), false), (On<Transform>("Panel").Position, On<Timeline>("Intro").IsPlaying));
    }

    [Theory]
    [InlineData("early", "start early start early late end")]
    [InlineData("end", "start early late end start early late end")]
    public void A_handler_may_restart_its_own_timeline(string handler, string heard)
    {
        using var test = Load(Show);
        var (timeline, cue) = (On<Timeline>("Intro"), On<Cue>(handler));
        cue.Then = () =>
        {
            // Cleared first, or the handler would restart the timeline each time it came round and
            // the end would never settle.
            cue.Then = null;
            timeline.Stop();
            timeline.Play();
        };

        timeline.Play();
        test.Run(1f);

        Assert.Equal(heard, string.Join(' ', test.Lines));
    }

    /// <summary>
    /// The late event is due in the frame that early interrupts. It must wait out the pause, then
    /// be heard once, neither lost nor repeated.
    /// </summary>
    [Fact]
    public void A_timeline_paused_by_a_handler_resumes_with_the_next_event_of_that_frame()
    {
        using var test = Load(Show);
        var timeline = On<Timeline>("Intro");
        On<Cue>("early").Then = timeline.Pause;

        timeline.Play();
        test.Run(1f);
        Assert.Equal(["start", "early"], test.Lines);
        timeline.Resume();
        test.Run(1f);

        Assert.Equal(["start", "early", "late", "end"], test.Lines);
    }

    /// <summary>
    /// After 1.2 s of a clip that rises 10 in 1 s: at speed 1 it has ended at 10, at half speed it
    /// is 0.6 s in at 6, backwards it has ended at 0, and looped it is 0.2 s into its second round
    /// at 2.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1f, 10f, false)]
    [InlineData(WrapMode.Once, 0.5f, 6f, true)]
    [InlineData(WrapMode.Once, -1f, 0f, false)]
    [InlineData(WrapMode.Loop, 1f, 2f, true)]
    public void A_clip_wraps_as_asked_at_any_speed(WrapMode wrap, float speed, float height, bool playing)
    {
        using var test = Load(Arm);
        var player = On<AnimationPlayer>("Arm");
        (player["Raise"]!.Wrap, player["Raise"]!.Speed) = (wrap, speed);

        player.Play();
        test.Run(1.2f);

        Assert.Equal(height, player.Transform.Position.Y, 0.01f);
        Assert.Equal(playing, player.IsPlaying);
    }

    [Fact]
    public void A_cross_fade_passes_evenly_from_the_present_pose_into_the_new_clip()
    {
        using var test = Load(Arm);
        var player = On<AnimationPlayer>("Arm");
        // Puts the arm at 10, the pose to fade from. Halfway to -10 is 0, reached after 0.2 of the
        // 0.4 s; the next 0.22 s run just past the end of the fade.
        player["Raise"]!.Sample(1f);

        player.CrossFade("Low", 0.4f);
        test.Run(0.2f);
        Assert.Equal(0f, player.Transform.Position.Y, 0.01f);
        test.Run(0.22f);
        Assert.Equal(-10f, player.Transform.Position.Y, 0.01f);
    }
}
