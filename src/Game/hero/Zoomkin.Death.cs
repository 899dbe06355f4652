/*
 * Takes the hero from a fatal blow to a revive or a final death. Die raises OnDying, resets the
 * power-ups, marks him as dying and starts DieCoroutine, which waits out the delay, turns to a
 * revive, and raises OnDead if he is still dying after that. DieFalling leaves his cannon and sets
 * its own state first, then joins the same path.
 */
using Game.Hero.Abilities;
using Game.Level;
using Game.Level.Cameras;
using Game.Ui;

namespace Game.Hero;

// The hero's death, from the blow to the offer of a revive.
public sealed partial class Zoomkin
{
    private const float ShakeSeconds = 0.1f;
    private const float ShakeStrength = 0.8f;

    private bool inDieCoroutine;

    public event Action? OnDying;

    /// <summary>The death is final: there was no revive.</summary>
    public event Action? OnDead;

    public override void StopCoroutines()
    {
        base.StopCoroutines();
        // A halted DieCoroutine does not reach the line that clears this flag; left set, it would
        // keep the next death from starting its routine.
        inDieCoroutine = false;
    }

    public override void HitSomething(Collider other, CastHit? hitInfo, string cause)
    {
        base.HitSomething(other, hitInfo, cause);
        RunCoroutine(ShakeCamera());
    }

    public void DieFalling(string cause)
    {
        if (IsDying)
            return;

        CurrentCannon?.Exit();
        // A somersault still waiting for its moment would otherwise play over the fall and fix his
        // orientation again.
        HaltCoroutine(flipCoroutine);
        (State, FixedOrientation) = (CannoneerState.Falling, null);
        Character.FallClip.PlaySound();
        PlayAnimation("Fall");
        Die(cause, DieFallingDelay);
    }

    public override void Die(string cause, float delay)
    {
        Log.Info("Died by " + cause);
        OnDying?.Invoke();
        PowerUpManager.ResetIfPresent();
        if (!IsDying)
            State = CannoneerState.Dying;
        // A second blow during the wait raises OnDying again but does not restart the delay.
        if (!inDieCoroutine)
            RunCoroutine(DieCoroutine(delay));
    }

    private static Routine ShakeCamera()
    {
        for (var start = GameTime.Exact; GameTime.Since(start) < ShakeSeconds;)
        {
            FocusCamera.Instance.Offset = CameraUtil.Jolt(ShakeStrength);
            yield return TickerWait.ForUpdate();
        }

        FocusCamera.Instance.Offset = Vector3.Zero;
    }

    private Routine DieCoroutine(float delay)
    {
        inDieCoroutine = true;
        for (var start = GameTime.Exact; IsDying && GameTime.Since(start) <= delay;)
            yield return TickerWait.ForUpdate(TickerPriority.Late);

        var runner = Runner.HasInstance() ? Runner.Instance : null;
        // Revive(0) skips the offer. Without a runner the offer is still made, since null passes
        // the test below.
        if (Platform.AdsDisabled && runner is { HasCheckpoint: true })
            runner.Revive(0);
        else if (runner is not { RevivedForFree: true } && Gui2.Instance is { } gui)
            yield return TickerWait.ForCoroutine(gui.ReviveView.ReviveCoroutine());

        if (IsDying)
            OnDead?.Invoke();
        inDieCoroutine = false;
    }
}
