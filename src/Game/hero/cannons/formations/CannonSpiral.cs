namespace Game.Hero.Cannons;

/// <summary>Cannons that climb round an upright axis, each pointing the way it goes.</summary>
public sealed class CannonSpiral : CannonStream
{
    /// <summary>Units of height for each unit travelled.</summary>
    private const float Rise = 0.1f;

    private static readonly float Lean = 90f - float.RadiansToDegrees(MathF.Atan(Rise));

    public float Radius = 40f;

    protected override (Vector3 Position, Quaternion Rotation) PoseAt(float distance)
    {
        var angle = distance / Radius % MathF.Tau;
        var position = new Vector3(Radius * MathF.Cos(angle), Rise * distance, Radius * MathF.Sin(angle));
        return (position, Quaternion.Euler(0f, 90f - float.RadiansToDegrees(angle), Lean));
    }

    protected override void Schedule(Cannon cannon, CannonDefinition slot, float generation, float distance)
    {
        base.Schedule(cannon, slot, generation, distance);
        if (slot.RotationStartTimeIncrement != 0f)
            cannon.Rotation.StartTime = slot.RotationStartTimeIncrement * generation;
    }
}
