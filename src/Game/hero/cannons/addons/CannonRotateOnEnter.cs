/*
 * Watches each tick for the cannon going from empty to occupied, then runs its schedule through
 * one change of direction with firing disabled. Once StopTime has passed, the tick stops the
 * cannon and lets it fire again.
 */
namespace Game.Hero.Cannons;

/// <summary>Each landing turns the cannon to its next direction, and it will not fire until it is there.</summary>
public sealed class CannonRotateOnEnter : CannonStepper
{
    public float Delay = 0.25f;

    private bool wasEmpty = true;

    /// <summary>
    /// A 0.5 s turn is centred on the change, so with a Delay of 0.25 it ends 0.5 s after entry.
    /// </summary>
    protected override float RunOn => CannonRotation.TweenDuration / 2f;

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.BeforeCannon, Tick);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        (Step, StopTime, wasEmpty, Cannon.DisableFire) = (0, 0, true, false);
        Cannon.StopMoving();
        Cannon.Rotation.StartTime = Cannon.Rotation.StopTime = GameTime.Exact;
    }

    private void Tick()
    {
        if (wasEmpty && Cannon.Cannoneer is not null)
        {
            Cannon.StartMoving();
            Advance(Delay);
            Cannon.DisableFire = true;
        }
        else if (GameTime.Exact > StopTime && Cannon.Move)
        {
            Cannon.DisableFire = false;
            Cannon.StopMoving();
        }

        wasEmpty = Cannon.Cannoneer is null;
    }
}
