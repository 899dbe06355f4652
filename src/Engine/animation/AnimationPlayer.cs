namespace Engine.Animation;

/// <summary>
/// Plays one of its clips at a time. It advances in the physics step, since clips move colliders and gate logic.
/// </summary>
public sealed class AnimationPlayer : Component, IValidated
{
    private static readonly RunningSet<AnimationPlayer> Running = new();

    public Dictionary<string, AnimationClip> Clips = [];

    /// <summary>With none named, the first.</summary>
    public string Default = "";

    /// <summary>Plays the default clip whenever the object is switched on.</summary>
    public bool PlaysAtOnce;

    /// <summary>What only other clips move goes back to its authored pose when a clip starts.</summary>
    public bool Relaxes;

    private float fadeLeft;
    private bool justStarted;

    public AnimationState[] States => field ??= [.. Clips.Select(entry => new AnimationState(entry.Key, entry.Value, Transform))];

    /// <summary>The clip that is playing, if any.</summary>
    public AnimationState? Current { get; private set; }

    public bool IsPlaying => Current is not null;

    public string DefaultClip => Default != "" ? Default : States is [var first, ..] ? first.Name : "";

    public AnimationState? this[string name]
    {
        get
        {
            foreach (var state in States)
            {
                if (state.Name == name)
                    return state;
            }

            return null;
        }
    }

    /// <summary>Starts a clip, by default the default one, unless it is playing already.</summary>
    public void Play(string? name = null) => CrossFade(name ?? DefaultClip, 0f);

    /// <summary>Starts a clip and eases into it from the present pose.</summary>
    public void CrossFade(string name, float seconds)
    {
        if (this[name] is not { } state)
            Log.Error($"{SceneObject.Path} has no clip named {name}");
        else if (state != Current)
            (Current, state.Time, fadeLeft, justStarted) = (state, state.Speed < 0f ? state.Length : 0f, seconds, true);
    }

    public void Stop() => Current = null;

    /// <summary>Poses the objects at a share of the default clip, as a gauge does, without playing it.</summary>
    public void PoseAt(float share)
    {
        if (this[DefaultClip] is { } state)
            state.Sample(share * state.Length);
    }

    /// <summary>Stops, in the pose that a clip has at a share of its length.</summary>
    public void Hold(string name, float share)
    {
        Play(name);
        Current?.Time = share * Current.Length;
        Advance(0f);
        Stop();
    }

    public void Validate(Validation check)
    {
        check.Require(Default == "" || Clips.ContainsKey(Default), $"no clip is named {Default}");
        foreach (var clip in Clips.Values)
            clip.RequireTargets(Transform, check);
    }

    internal static void AdvanceAll()
    {
        foreach (var player in Running.Snapshot())
        {
            if (player.IsRunning)
                player.Advance(Time.FixedDelta);
        }
    }

    protected internal override void OnActivate()
    {
        Running.Add(this);
        if (PlaysAtOnce)
            Play();
    }

    protected internal override void OnDeactivate()
    {
        Running.Remove(this);
        Stop();
    }

    private void Advance(float seconds)
    {
        if (Current is not { } state)
            return;

        var weight = fadeLeft > seconds ? seconds / fadeLeft : 1f;
        fadeLeft -= seconds;
        state.Time += seconds * state.Speed;
        if (state.HasEnded)
            Stop();
        if (Relaxes && justStarted)
            RelaxAllBut(state, weight);
        justStarted &= weight < 1f;
        state.Apply(weight);
    }

    private void RelaxAllBut(AnimationState playing, float weight)
    {
        foreach (var state in States)
        {
            foreach (var (target, track) in state.Bindings)
                track.Relax(target, playing.TrackOf(target), weight);
        }
    }
}
