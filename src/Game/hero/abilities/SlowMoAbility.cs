/*
 * Ties a press-and-hold button to the game clock and the audio pitch while the ability is in
 * force. Activate shows the button and then idles, as the button's press and release call
 * StartSlowMo and StopSlowMo. Reset, a checkpoint reset and deactivation go through StopSlowMo
 * too, so that a hold cut short does not leave the clock slow.
 */
using Game.Level;

namespace Game.Hero.Abilities;

/// <summary>A button that halves the game's speed, and the pitch of its sound, while it is held.</summary>
public sealed class SlowMoAbility : Ability
{
    public const string IdStatic = "SlowMo";

    private const float Scale = 0.5f;
    private const float PitchFadeTime = 0.5f;

    /// <summary>Real seconds of holding after which the player has got the idea.</summary>
    private const float LearningTime = 1f;

    private double startTime;

    public override string AbilityId => IdStatic;

    public bool Active { get; private set; }

    public override Routine Activate()
    {
        Gui2.RunOnInstance(this, ShowButton);
        while (true)
            yield return TickerWait.ForUpdate();
    }

    public override void Reset()
    {
        // A button that is held at this moment will never report its release.
        StopSlowMo();
        // Comes after the stop, so that normal speed returns even when there is no GUI to clean
        // up.
        if (Gui2.Instance is not { } gui)
            return;

        gui.SlowMoView.HideIfShown();
        gui.SlowMoTutorialView.HideIfShown();
        gui.SlowMoView.SlowMoButton.Down = gui.SlowMoView.SlowMoButton.Up = null;
    }

    public override void CheckpointReset() => StopSlowMo();

    protected override void OnDeactivate() => StopSlowMo();

    private static void FadePitch(float pitch)
    {
        if (MainAudio.HasInstance() && GlobalTicker.HasInstance())
            MainAudio.Instance.FadePitch(pitch, PitchFadeTime);
    }

    private void ShowButton()
    {
        var view = Gui2.Instance.SlowMoView;
        view.ShowAnimated();
        (view.SlowMoButton.Down, view.SlowMoButton.Up) = (StartSlowMo, StopSlowMo);
        if (!RunnerSaveGame.SlowMoTutorialComplete)
            Gui2.Instance.SlowMoTutorialView.ShowAnimated();
    }

    private void StartSlowMo()
    {
        Recorder.IfPresent?.SlowMoStart();
        (Active, startTime) = (true, Time.RealTime);
        GameTime.Slow(Scale, SlowMoPriority.SlowMo);
        FadePitch(Scale);
    }

    private void StopSlowMo()
    {
        // Without a hold there is nothing to undo, so the several callers may follow one another.
        if (!Active)
            return;

        Active = false;
        GameTime.NormalSpeed(SlowMoPriority.SlowMo);
        FadePitch(1f);
        // Measured in real time, as the game clock at half speed would count only 0.5 s for each
        // second held. A hold of 0.8 s leaves the tutorial up, one of 1.2 s completes it.
        if (Gui2.Instance?.SlowMoTutorialView is { Visible: true } tutorial && Time.RealTime - startTime > LearningTime)
        {
            tutorial.HideAnimated();
            RunnerSaveGame.SlowMoTutorialComplete = true;
        }
    }
}
