namespace Game.Hero.Cannons;

/// <summary>How the schedules of one place in a stream's pattern are timed, and shifted at each repeat of the pattern.</summary>
public sealed class CannonDefinition
{
    public float RotationStartTime;
    public float RotationStartTimeIncrement;
    public float TranslationStartTime;
    public float TranslationStartTimeIncrement;
}

/// <summary>An endless file of cannons. One that reaches the end breaks, with whoever is in it, and comes in again.</summary>
public abstract class CannonStream : CannonContainer, IValidated
{
    private const int AreaSamples = 16;
    private const float AreaMargin = 1.5f;

    public float Separation = 10f;
    public float Length = 100f;
    public CannonDefinition[] Sequence = [new()];

    public override Bounds Area => Enumerable.Range(0, AreaSamples + 1)
        .Select(sample => new Bounds(PoseAt(GetLength() * sample / AreaSamples).Position, new Vector3(AreaMargin)))
        .Aggregate(static (all, one) => all.Including(one));

    public virtual float GetLength() => Length;

    /// <summary>How far along one of its cannons is. At the length and beyond, it is waiting to come in again.</summary>
    public float DistanceAtTime(int index, double time) =>
        (float)(((time - StartTime) * Speed + index * Separation) % (Separation * Cannons.Count));

    public override (Vector3 Position, Quaternion Rotation) PoseAtTime(int index, double time) =>
        PoseAt(DistanceAtTime(index, time));

    public override void AtTime(double time)
    {
        for (var index = 0; index < Cannons.Count; index++)
        {
            var (cannon, distance) = (Cannons[index], DistanceAtTime(index, time));

            // Not only in the step that takes it over the end, which a sleeping zone misses.
            if (distance >= GetLength() || distance < DistanceAtTime(index, time - GameTime.FixedDelta))
                cannon.Break();
            if (distance < GetLength())
            {
                cannon.Activate();
                var number = Math.Floor((distance - Speed * (time - StartTime)) / Separation + 0.1);
                Schedule(cannon, Sequence[index % Sequence.Length], (float)Math.Floor(number / Sequence.Length), distance);
            }

            (cannon.Transform.LocalPosition, cannon.Transform.LocalRotation) = PoseAt(distance);
        }
    }

    public void Validate(Validation check) => check.Require(
        Separation > 0f && Speed > 0f && Sequence.Length > 0 && Transform.Children.Any(child => child.Get<Cannon>() is not null),
        "a stream needs cannons as children, a Sequence, and a Separation and a Speed above 0");

    protected abstract (Vector3 Position, Quaternion Rotation) PoseAt(float distance);

    protected virtual void Schedule(Cannon cannon, CannonDefinition slot, float generation, float distance) =>
        cannon.Translation.StartTime = slot.TranslationStartTime + slot.TranslationStartTimeIncrement * generation;
}
