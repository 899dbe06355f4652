namespace Engine.Animation;

/// <summary>Something that happens at a moment of the timeline on or above its object.</summary>
public abstract class TimelineEvent : Component
{
    /// <summary>Seconds from the timeline's start.</summary>
    public float At;

    /// <summary>The object that the timeline animates.</summary>
    protected SceneObject Owner => GetInParents<Timeline>()!.Owner.SceneObject;

    protected internal abstract void Trigger();
}

/// <summary>
/// Plays a clip on its parent's tree and triggers events on the way. When it has finished it rests on its last
/// frame.
/// </summary>
public sealed class Timeline : Component, IValidated
{
    private static readonly RunningSet<Timeline> Running = new();

    [MainField]
    public AnimationClip Clip = new();

    /// <summary>Goes on at full speed while the game is paused or slowed.</summary>
    public bool RealTime = true;

    private double position;
    private int nextEvent;

    /// <summary>Counts every start, stop and jump, so that a walk through the events can tell that a handler took over.</summary>
    private int run;

    public bool IsPlaying { get; private set; }

    public int Length => FrameOf(MathF.Max(State.Length, Events is [.., var last] ? last.At : 0f));

    public int CurrentFrame => (int)position;

    internal Transform Owner => Transform.Parent ?? Transform;

    private AnimationState State => field ??= new AnimationState(SceneObject.Name, Clip, Owner);

    private TimelineEvent[] Events => field ??= [.. AllInChildren<TimelineEvent>(includeInactive: true).OrderBy(one => one.At)];

    /// <summary>Plays on from where it stands, or from the start when it has finished.</summary>
    public void Play()
    {
        if (CurrentFrame >= Length)
            Stop();
        IsPlaying = true;
        Pose();
    }

    /// <summary>Goes back to the start, and leaves the objects as they are.</summary>
    public void Stop() => (IsPlaying, position, nextEvent, run) = (false, 0, 0, run + 1);

    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = CurrentFrame < Length || nextEvent < Events.Length;

    /// <summary>Jumps to a frame and poses the objects. Events that it passes are not triggered.</summary>
    public void SetFrame(int frame)
    {
        (position, nextEvent, run) = (Math.Clamp(frame, 0, Length), 0, run + 1);
        while (nextEvent < Events.Length && (FrameOf(Events[nextEvent].At) < frame || frame >= Length))
            nextEvent++;
        Pose();
    }

    public void Validate(Validation check) => Clip.RequireTargets(Owner, check);

    internal static void AdvanceAll()
    {
        foreach (var timeline in Running.Snapshot())
        {
            if (timeline is { IsRunning: true, IsPlaying: true })
                HookRunner.Call(timeline, static one => ((Timeline)one).Advance());
        }
    }

    protected internal override void OnActivate() => Running.Add(this);

    protected internal override void OnDeactivate() => Running.Remove(this);

    private static int FrameOf(float seconds) => (int)MathF.Ceiling(seconds / Time.FrameSeconds - 1e-3f);

    private void Pose() => State.Sample((float)position * Time.FrameSeconds + 1e-5f);

    private void Advance()
    {
        var (goal, thisRun) = (Math.Min(position + (RealTime ? 1f : Time.Scale), Length), run);
        while (nextEvent < Events.Length && FrameOf(Events[nextEvent].At) <= goal)
        {
            position = Math.Max(position, FrameOf(Events[nextEvent].At));
            Pose();
            Events[nextEvent++].Trigger();
            if (run != thisRun || !IsPlaying)
                return;
        }

        position = goal;
        Pose();
        if (CurrentFrame >= Length && Clip.Wrap == WrapMode.Loop)
            (position, nextEvent) = (0, 0);
        else
            IsPlaying = CurrentFrame < Length;
    }
}
