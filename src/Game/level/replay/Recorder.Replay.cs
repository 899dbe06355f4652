using Game.Hero;
using Game.Ui;

namespace Game.Level;

// Playing a recording back. A replay is one attempt: the next is the player's own again.
public sealed partial class Recorder
{
    private const float SameShape = 0.001f;

    private AttemptRecording? replay;
    private bool hasReplayBegun;
    private int nextInput;

    /// <summary>Waits for the next level scene.</summary>
    public static AttemptRecording? NextRecording { get; private set; }

    public static bool IsReplaying => IfPresent?.replay is not null;

    /// <summary>A replay has inputs yet to come, and until they are used up the player's own do not count.</summary>
    public static bool HasControl => IfPresent?.NextInput is not null;

    /// <summary>The player of the recording revived here, however long he took over it.</summary>
    public static bool IsReviveAhead => IfPresent is { replay.Inputs: { } inputs } recorder
        && inputs.FindIndex(recorder.nextInput, static row => row.Kind == InputType.Revive) >= 0;

    /// <summary>Whether the replay ended as its recording did; none until one has ended.</summary>
    public bool? WasReplayExact { get; private set; }

    private InputRow? NextInput => nextInput < replay?.Inputs.Count ? replay.Inputs[nextInput] : null;

    /// <summary>Loads the level of a recording and replays it. One that cannot be replayed is only reported.</summary>
    public static void PlayRecording(string recording)
    {
        try
        {
            var next = AttemptRecording.Parse(recording);
            if (Runner.LevelAt(next.LevelFile, next.Level - 1) is null)
                throw new FormatException($"there is no level {next.Level.Plain} in {next.LevelFile ?? "the catalogue"}");

            (NextRecording, Runner.NextLoadLevel, Runner.NextLoadResource) = (next, next.Level - 1, next.LevelFile);
        }
        catch (FormatException failure)
        {
            Log.Error("The recording cannot be replayed: " + failure.Message);
            return;
        }

        // The switch waits for logic steps, and a pause has none.
        if (GameTime.Paused)
            Gui2.Instance.PauseView.TogglePause();
        LoadingScreen.Instance.LoadLevel(LoadingScreen.LevelScene);
    }

    /// <summary>For a press in the very frame in which the attempt began.</summary>
    public override void LevelFirstStart() => Reproduce();

    protected override void OnCreate()
    {
        base.OnCreate();
        (replay, NextRecording) = (NextRecording, null);
        if (replay is null)
            return;

        Runner.NextSeed = replay.Seed;
        if (MathF.Abs(replay.ScreenSize.X / replay.ScreenSize.Y - Screen.Aspect) > SameShape)
            Log.Warning("The recording was made in a window of another shape, so its replay may go differently");
    }

    // After the step, which is where a live press arrives: it acts in the step that follows its time.
    protected override void OnFrame() => Reproduce();

    [ResetsOnBoot]
    private static void Reset() => NextRecording = null;

    /// <returns>Whether the attempt that starts is the replayed one.</returns>
    private bool BeginReplay()
    {
        (replay, WasReplayExact) = (hasReplayBegun ? null : replay, null);
        replay?.CarryOver?.Restore(Runner.Instance, Zoomkin);
        return hasReplayBegun = replay is not null;
    }

    // Half a step of slack, for times that were written with fewer digits than the clock has.
    private void Reproduce()
    {
        while (hasReplayBegun && NextInput is { } row && row.Time < GameTime.Exact + GameTime.FixedDelta / 2)
        {
            nextInput++;
            Dispatch(row);
        }
    }

    private void Dispatch(InputRow row)
    {
        switch (row.Kind)
        {
            case InputType.Down:
                ZKInput.Instance.Press(row.Position);
                break;
            case InputType.Move:
                ZKInput.Instance.TouchMove(row.Position);
                break;
            case InputType.Up:
                ZKInput.Instance.Release();
                break;

            // At a television's checkpoint he has revived by himself already.
            case InputType.Revive when Zoomkin.IsDying && Runner.Instance.LastSafeCannonSectionInstance is not null:
                Gui2.Instance.ReviveView.Revive(0);
                break;
        }
    }

    private void EndReplay(AttemptEnding ending)
    {
        if (replay?.Ending is { } recorded)
        {
            WasReplayExact = ending.Matches(recorded);
            if (WasReplayExact.Value)
                Log.Info($"The replay ended as recorded, in {ending}");
            else
                Log.Warning($"The replay ended in {ending}, but was recorded as {recorded}");
        }

        replay = null;
    }
}
