namespace Game.Hero;

/// <summary>A ballistic flight as a closed form of the game clock, so it does not depend on the length of a step.</summary>
public sealed class ProjectileTrajectory
{
    /// <summary>Gravity is authored in fiftieths of an acceleration, whatever the logic rate.</summary>
    private const float GravityUnit = 50f;

    public Vector3 StartPosition { get; set; }

    public Vector3 StartSpeed { get; set; }

    public Vector3 Gravity { get; set; }

    /// <summary>Seconds of straight flight before gravity sets in.</summary>
    public float NoGravityTime { get; private set; }

    public double StartTime { get; set; }

    /// <summary>As of the last <see cref="SetTime"/>.</summary>
    public Vector3 Position { get; set; }

    public Vector3 Speed { get; private set; }

    public float LocalTime { get; private set; }

    /// <summary>Seconds from the start until it stops rising.</summary>
    public float TimeToApex => NoGravityTime - StartSpeed.Y / (Gravity.Y * GravityUnit);

    public void Start(Vector3 position, Vector3 speed, Vector3 gravity, float noGravityTime) =>
        (StartPosition, StartSpeed, Gravity, NoGravityTime, StartTime) =
            (position, speed, gravity, noGravityTime, GameTime.Exact);

    public Vector3 PositionAtTime(double time) =>
        StartPosition + StartSpeed * (float)(time - StartTime) + Gravity * (GravityUnit * Falling(time) * Falling(time) / 2f);

    public Vector3 SpeedAtTime(double time) => StartSpeed + Gravity * (GravityUnit * Falling(time));

    public void SetTime(double time) =>
        (LocalTime, Speed, Position) = ((float)(time - StartTime), SpeedAtTime(time), PositionAtTime(time));

    public ProjectileTrajectory Copy() => (ProjectileTrajectory)MemberwiseClone();

    private float Falling(double time) => MathF.Max((float)(time - StartTime) - NoGravityTime, 0f);
}
