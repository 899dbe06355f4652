namespace Game.Hero;

/// <summary>Flies its object along a trajectory with its x axis first.</summary>
public class ProjectileTranslation : BaseBehaviour
{
    /// <summary>It rebounds from bouncers, whatever their settings.</summary>
    public bool Bounce;

    /// <summary>Euler angles laid on top of its heading.</summary>
    public Vector3 LocalRotation;

    public ProjectileTrajectory Trajectory { get; } = new();

    /// <summary>Sets off from where it stands, as if fired at a time that may be past or still to come.</summary>
    public virtual void Fire(double startTime, Vector3 speed, Vector3 gravity, float noGravityTime)
    {
        Trajectory.Start(Transform.Position, speed, gravity, noGravityTime);
        Trajectory.StartTime = startTime;

        // A new one does not tick until the next step, and must not lag behind one that is used again.
        Transform.Position = Trajectory.PositionAtTime(Math.Max(GameTime.Exact, startTime));
    }

    protected virtual void Tick()
    {
        var velocity = Trajectory.SpeedAtTime(GameTime.Exact);
        var upright = Quaternion.AngleAxis(velocity.X < 0f ? 180f : 0f, Vector3.Right);
        Transform.Position = Trajectory.PositionAtTime(GameTime.Exact);
        Transform.Rotation = Quaternion.FromTo(Vector3.Right, velocity) * upright * Quaternion.Euler(LocalRotation);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        LocalTickerAdd(TickerPriority.Cannon, Tick);
    }

    protected override void OnHitEnter(Collision hit)
    {
        if (!Bounce || hit.Collider.Get<Bouncer>() is null)
            return;

        var velocity = Vector3.Reflect(Trajectory.SpeedAtTime(GameTime.Exact), hit.Normal);
        Trajectory.Start(Transform.Position, velocity, Trajectory.Gravity, Trajectory.NoGravityTime);
    }
}
