namespace Game.SetPieces;

/// <summary>A flight that gathers speed along one direction up to a limit, as a closed form of the game clock.</summary>
public readonly struct Glide
{
    private readonly Vector3 startPosition;
    private readonly Vector3 startSpeed;
    private readonly Vector3 acceleration;
    private readonly double startTime;
    private readonly float accelerationTime;

    /// <summary>Starts now.</summary>
    public Glide(Vector3 position, Vector3 speed, Vector3 acceleration, float terminalSpeed)
    {
        (startPosition, startSpeed, this.acceleration, startTime) = (position, speed, acceleration, GameTime.Exact);
        accelerationTime = acceleration.IsTiny
            ? 0f
            : MathF.Max((terminalSpeed - Vector3.Dot(speed, acceleration.Unit)) / acceleration.Length(), 0f);
    }

    public Vector3 Speed => startSpeed + acceleration * Accelerated;

    public Vector3 Position => startPosition + startSpeed * Elapsed + acceleration * Accelerated * (Elapsed - Accelerated / 2f);

    private float Elapsed => GameTime.Since(startTime);

    private float Accelerated => MathF.Min(Elapsed, accelerationTime);
}
