namespace Game.Hero.Cannons;

/// <summary>Turns a cannon on by one direction at a time, by running its schedule for just long enough.</summary>
public abstract class CannonStepper : CannonAddOn
{
    /// <summary>Which of its directions the cannon stands on, or is turning to.</summary>
    protected int Step { get; set; }

    protected double StopTime { get; set; }

    /// <summary>Its latest turn is over by its own clock, whether or not the cannon has stopped turning.</summary>
    public bool HasTurned => GameTime.Exact > StopTime;

    /// <summary>Seconds for which the schedule runs on once the direction has changed.</summary>
    protected abstract float RunOn { get; }

    public override void Validate(Validation check)
    {
        base.Validate(check);
        check.Require(
            Get<Cannon>() is not { } cannon || cannon.Rotation.OverrideTimePerDirection > RunOn + Time.FrameSeconds,
            $"without an OverrideTimePerDirection above {RunOn + Time.FrameSeconds} this cannon would turn too far");
    }

    /// <summary>Times the running schedule so that it reaches the next direction after a delay.</summary>
    protected void Advance(float delay)
    {
        var rotation = Cannon.Rotation;
        Step = (Step + 1) % rotation.ActualDirections.Length;
        rotation.StartTime = GameTime.Exact - rotation.TimePerDirection * Step + delay;
        StopTime = GameTime.Exact + delay + RunOn;
    }
}
