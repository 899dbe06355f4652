namespace Game.SetPieces;

/// <summary>A panel that turns over about its level axis, and back, on the game clock.</summary>
public sealed class Flipper : BaseBehaviour, IScheduled, IValidated
{
    /// <summary>Seconds from one flip to the next.</summary>
    public float Speed = 1f;

    /// <summary>Half the length of a flip, as a share of that time.</summary>
    public float Margin = 0.1f;

    public void Validate(Validation check) =>
        check.Require(Speed > 0f && Margin is > 0f and <= 0.5f, "a flipper needs a Speed above 0 and a Margin up to 0.5");

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.BeforeCannon, () => PoseAt(GameTime.Exact));
    }

    public void PoseAt(double time)
    {
        // From 0 in the middle of its upright rest to 1 in the middle of its overturned one, and back.
        var swing = Scalar.PingPong(GameTime.PhaseAt(time, Speed * 2f) / Speed - 0.5f, 1f);
        var angle = Tween.CubicEaseInOut(Scalar.InverseLerp(0.5f - Margin, 0.5f + Margin, swing), 0f, 180f, 1f);
        Transform.LocalRotation = Quaternion.AngleAxis(angle, Vector3.Left);
    }
}
