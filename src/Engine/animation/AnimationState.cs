namespace Engine.Animation;

/// <summary>One clip bound to the objects that it moves, and how far it has played.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, Transform owner) =>
        (Name, Length, Wrap, Bindings) = (name, clip.Length, clip.Wrap, clip.BindTo(owner));

    public string Name { get; }

    public float Length { get; }

    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    public WrapMode Wrap { get; set; }

    internal (Transform Target, Track Track)[] Bindings { get; private set; }

    internal bool HasEnded => Wrap == WrapMode.Once && (Speed >= 0f ? Time >= Length : Time <= 0f);

    /// <summary>Poses the objects as the clip has them at a time, without playing it.</summary>
    public void Sample(float time)
    {
        Time = time;
        Apply(1f);
    }

    /// <summary>Takes one object out of the clip, for this player only.</summary>
    public void LeaveOut(Transform target) => Bindings = Array.FindAll(Bindings, binding => binding.Target != target);

    internal void Apply(float weight)
    {
        var time = Wrap == WrapMode.Loop && Length > 0f ? Scalar.Repeat(Time, Length) : Time;
        foreach (var (target, track) in Bindings)
            track.Apply(target, time, weight);
    }

    internal Track? TrackOf(Transform target)
    {
        foreach (var binding in Bindings)
        {
            if (binding.Target == target)
                return binding.Track;
        }

        return null;
    }
}
