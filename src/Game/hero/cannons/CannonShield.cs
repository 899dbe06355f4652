namespace Game.Hero.Cannons;

/// <summary>Circles an object so as to stay between it and the hero, speeding up and braking evenly.</summary>
public sealed class CannonShield : BaseBehaviour
{
    private const float SmallestAngle = 0.01f;
    private const float BrakingSeconds = 0.5f;

    public Transform ProtectedObject = null!;

    /// <summary>Degrees a second, at most.</summary>
    public float Speed = 150f;

    private float radius;
    private float lastSpeed;

    public override void Init()
    {
        base.Init();
        radius = Vector3.Distance(Transform.Position, ProtectedObject.Position);
        LocalTickerAdd(TickerPriority.Cannon, Tick);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        lastSpeed = 0f;
    }

    // It would otherwise still bar the way that the hero is about to take again.
    public override void ReviveReset() => CheckpointReset();

    private void Tick()
    {
        var centre = ProtectedObject.Position;
        var (here, there) = ((Transform.Position - centre).Unit, (Zoomkin.Transform.Position - centre).Unit);
        var angle = Vector3.Angle(here, there);
        if (angle < SmallestAngle)
            return;

        var share = Scalar.Clamp01(QuadraticDeltaForDistance(angle, Speed) / angle);
        var way = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromTo(here, there), share) * here;
        (Transform.Position, Transform.Rotation) = (centre + way * radius, Util.VectorToQuaternion(way));
    }

    /// <summary>The degrees to go in this step, with so many left.</summary>
    private float QuadraticDeltaForDistance(float angle, float maxSpeed)
    {
        var (speed, seconds) = (lastSpeed, GameTime.FixedDelta);
        var mustBrake = angle < maxSpeed / 4f && speed >= 0.1f && 2f * angle / speed <= BrakingSeconds;
        if (!mustBrake && speed >= maxSpeed)
            return maxSpeed * seconds;

        lastSpeed += seconds * (mustBrake ? -speed * speed / (2f * angle) : 2f * maxSpeed);
        return (speed + lastSpeed) / 2f * seconds;
    }
}
