/*
 * Handles the cannon's Fired event by running the rotation schedule past one change of direction,
 * and freezes it from the tick once StopTime has passed.
 */
namespace Game.Hero.Cannons;

/// <summary>Each shot turns the cannon to its next direction, ready for the hero's return.</summary>
public sealed class CannonRotateOnFire : CannonStepper
{
    private const float Slack = 0.1f;

    public float Delay = 0.3f;

    protected override float RunOn => CannonRotation.TweenDuration / 2f + Slack;

    public override void Init()
    {
        base.Init();
        Cannon.Fired += HandleFired;
        LocalTickerAdd(TickerPriority.AfterCannon, Tick);
    }

    public override void CheckpointReset()
    {
        (Step, StopTime, Cannon.Rotation.Move) = (0, 0, false);
        Cannon.Rotation.StartTime = Cannon.Rotation.StopTime = GameTime.Exact;
    }

    private void HandleFired(Cannon cannon)
    {
        // Must precede Advance: switching Move on sets StartTime to now, which would wipe out the
        // time Advance chose.
        Cannon.Rotation.Move = true;
        Advance(Delay);
    }

    private void Tick()
    {
        if (GameTime.Exact > StopTime)
            Cannon.Rotation.Move = false;
    }
}
