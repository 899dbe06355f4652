using Game.Hero.Cannons;

namespace Game.Hero;

/// <summary>Carries a target round a circle about its own object, on the game clock.</summary>
public sealed class CircleTranslation : BaseBehaviour, IScheduled, IValidated
{
    public Transform Target = null!;
    public float Radius;
    public float Period = 3f;

    /// <summary>Degrees anticlockwise from the right, at time 0.</summary>
    public float StartAngle;
    public RotationDirection Direction = RotationDirection.Clockwise;

    public Vector3 PositionAtTime(double time)
    {
        var angle = StartAngle + (int)Direction * 360f * (float)(time / Period % 1);
        return Transform.Position + Quaternion.AngleAxis(angle, Vector3.Forward) * Vector3.Right * Radius;
    }

    public void PoseAt(double time) => Target.Position = PositionAtTime(time);

    public override void Init() => LocalTickerAdd(TickerPriority.Cannon, () => PoseAt(GameTime.Exact));

    public override void CheckpointReset() { }

    public void Validate(Validation check) =>
        check.Require(Target is not null && Period > 0f, "a circle needs a Target and a Period");
}
