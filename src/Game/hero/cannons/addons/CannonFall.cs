/*
 * Drops this object, and the cannon below it, when the cannon's OnEnter fires. A coroutine plays
 * the wiggle, then moves the object down step by step for the fall time, and finally kills the
 * hero if he is still aboard. A checkpoint reset or a revival cancels that coroutine and returns
 * the object to its local origin, which is why Validate insists that it stands there.
 */
namespace Game.Hero.Cannons;

/// <summary>On the parent of a cannon whose scaffolding gives way under whoever lands in it.</summary>
public sealed class CannonFall : BaseBehaviour, IValidated
{
    private const float WiggleTime = 0.3f;
    private const float FallTime = 3f;
    private const float Acceleration = -11f;
    private const float DeathDelay = 0.1f;

    public AnimationPlayer? Scaffolding;

    private Cannon Cannon => field ??= GetInChildren<Cannon>(includeInactive: true)!;

    private AnimationPlayer Player => field ??= GetInChildren<AnimationPlayer>(includeInactive: true)!;

    public override void Init()
    {
        Cannon.OnEnter += ZKEnter;
        base.Init();
    }

    public override void CheckpointReset()
    {
        // Without this, a running fall would write its own position over the reset one at its next
        // step.
        StopCoroutines();
        Player.ResetAnimation();
        (Transform.LocalPosition, Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        Scaffolding?.Stop();
        Scaffolding?["fall"]?.Sample(0f);
    }

    public override void ReviveReset() => CheckpointReset();

    public void Validate(Validation check) => check.Require(
        GetInChildren<Cannon>(includeInactive: true) is not null && Player["Wiggle"] is not null
            && Transform.LocalPosition == Vector3.Zero,
        "a falling cannon needs a Cannon, a clip named Wiggle, and to stand at its parent's origin");

    private void ZKEnter() => RunCoroutine(Fall());

    private Routine Fall()
    {
        yield return TickerWait.ForUpdate();
        MainAudio.PlaySound("SFX Falling Canon Full");
        yield return TickerWait.ForAnimation(Player);
        Scaffolding.PlayAnimation("fall");
        Player.PlayAnimation("Wiggle");
        yield return TickerWait.ForSeconds(WiggleTime);

        var (start, position, speed) = (GameTime.Exact, Transform.LocalPosition, 0f);
        while (GameTime.Since(start) < FallTime)
        {
            // Speed changes before position, so the drop slightly exceeds half of 11 times the
            // time squared: about 49.5 units after 3 seconds.
            speed += Acceleration * GameTime.FixedDelta;
            Transform.LocalPosition = position += Vector3.Up * speed * GameTime.FixedDelta;
            yield return TickerWait.ForUpdate(TickerPriority.Cannon);
        }

        // A hero who has fired himself out during the fall is spared.
        if (Cannon.Cannoneer == Zoomkin && !Zoomkin.IsDying)
        {
            Cannon.Exit();
            Zoomkin.Die("Falling Cannon", DeathDelay);
        }
    }
}
