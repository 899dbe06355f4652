/*
 * Stops the cannon at each checkpoint reset, and starts it from the frame check once it has a
 * cannoneer.
 */
namespace Game.Hero.Cannons;

/// <summary>Keeps a cannon still until someone lands in it.</summary>
public sealed class CannonAutoStart : CannonAddOn
{
    public bool StopOnLeave;

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Cannon.StopMoving();
        // With equal start and stop times, a stopped translation has no swing to finish and stays
        // at its rest point.
        Cannon.Translation.StartTime = Cannon.Translation.StopTime = GameTime.Exact;
        Cannon.ActualTransform.LocalRotation = Cannon.Rotation.ViewAtTime(GameTime.Exact);
    }

    protected override void OnFrame()
    {
        if (Cannon is { Move: true, Cannoneer: null } && StopOnLeave)
            Cannon.StopMoving();
        else if (Cannon is { Move: false, Cannoneer: not null })
            Cannon.StartMoving();
    }
}
