namespace Game.Hero.Cannons;

/// <summary>A conveyor of cannons in a straight line.</summary>
public class CannonCannon : CannonStream
{
    public Direction Direction;

    /// <summary>From its start, the cannons do not swing at all, and then more and more; at its end the reverse.</summary>
    public float FullAttenuationDistance;
    public float PartialAttenuationDistance;
    public float EndPartialAttenuationDistance;
    public float EndFullAttenuationDistance;

    protected override (Vector3 Position, Quaternion Rotation) PoseAt(float distance) =>
        (Util.DirectionToVector(Direction) * distance, Quaternion.Identity);

    protected override void Schedule(Cannon cannon, CannonDefinition slot, float generation, float distance)
    {
        base.Schedule(cannon, slot, generation, distance);
        cannon.Translation.Attenuation = distance < FullAttenuationDistance + PartialAttenuationDistance
            ? Stillness(distance, FullAttenuationDistance, PartialAttenuationDistance)
            : Stillness(GetLength() - distance, EndFullAttenuationDistance, EndPartialAttenuationDistance);
        if (slot.RotationStartTime + slot.RotationStartTimeIncrement * generation is var start and not 0f)
            cannon.Rotation.StartTime = start;
    }

    private static float Stillness(float fromEnd, float full, float partial) =>
        fromEnd < full ? 1f : fromEnd < full + partial ? (full + partial - fromEnd) / partial : 0f;
}
