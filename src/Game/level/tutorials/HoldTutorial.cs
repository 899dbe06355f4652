/*
 * Drives one sign from three events: the start cannon's shot brings the first message, the taught
 * cannon starting to rotate brings the second, and its shot the closing one. CheckpointReset
 * decides whether the lesson runs through startCannon, which is null on other levels. Each new
 * message stops the routine of the one before.
 */
using Game.Hero.Cannons;

namespace Game.Level;

/// <summary>On the level that brings the hold-to-turn cannon, a sign says first to hold and then to let go.</summary>
public sealed class HoldTutorial : BaseBehaviour
{
    public Cannon Cannon = null!;

    /// <summary>Counted from 0.</summary>
    public int TutorialLevel = 5;
    public AnimationPlayer MessageAnimation = null!;

    private Cannon? startCannon;
    private bool hasFired;

    private bool IsTeaching => startCannon is not null && !hasFired;

    public override void Init()
    {
        base.Init();
        Cannon.Require<CannonControl>().StartRotating += HandleStartRotating;
        Cannon.Fired += HandleFired;
    }

    // It stands on a section, whose place is for the layout to decide.
    public override void CheckpointReset()
    {
        StopCoroutines();
        (MessageAnimation.SceneObject.Active, hasFired) = (false, false);
        // Unsubscribed before the field changes, or repeated resets would stack handlers on the
        // cannon.
        startCannon?.Fired -= HandleStartFired;
        startCannon = Runner.Instance.LoadLevel == TutorialLevel ? Runner.Instance.CurrentScene.StartCannon : null;
        startCannon?.Fired += HandleStartFired;
    }

    private void HandleStartFired(Cannon cannon) => Show("intro1", "loop1");

    private void HandleStartRotating()
    {
        if (IsTeaching)
            Show("intro2", "loop2");
    }

    private void HandleFired(Cannon cannon)
    {
        // Checked before hasFired is set, since that makes IsTeaching false and the outro would
        // not show.
        if (IsTeaching)
            Show("outro", null);
        hasFired = true;
    }

    private void Show(string clip, string? loop)
    {
        StopCoroutines();
        RunCoroutine(Animate(clip, loop));
    }

    private Routine Animate(string clip, string? loop)
    {
        MessageAnimation.SceneObject.Active = true;
        MessageAnimation.PlayAnimation(clip);
        yield return TickerWait.ForAnimation(MessageAnimation);
        // Only the outro comes without a loop, so it alone hides the sign when it ends.
        if (loop is null)
            MessageAnimation.SceneObject.Active = false;
        else
            MessageAnimation.PlayAnimation(loop);
    }
}
