/*
 * Plays a view's timelines by name. OnCreate fills the dictionary from the children and switches
 * their objects off, so names can be played only after that. Whatever starts a new current
 * sequence goes through MakeCurrent, while the single ones use the helpers below it directly.
 * OnFrame watches the current sequence and runs its end action.
 */
using System.Reflection;

namespace Game.Ui;

// At most one sequence is current, and starting another drops its end action. "Single" ones run beside it.
public partial class Gui2View : IValidated
{
    private const string NameEnding = "Sequence";

    private readonly Dictionary<string, Timeline> sequences = [];
    private Timeline? lastSequence;
    private Action? onSequenceEnd;

    public IReadOnlyDictionary<string, Timeline> Sequences => sequences;

    public bool IsPlaying => lastSequence is { IsPlaying: true };

    public bool HasSequence(string name) => sequences.ContainsKey(name);

    /// <summary>
    /// The indexer throws for an unknown name, but it is reached only while a sequence is playing.
    /// </summary>
    public bool IsPlayingSequence(string name) => IsPlaying && lastSequence == sequences[name];

    /// <param name="name">The sequence to play from its start.</param>
    /// <param name="onSequenceEnd">Runs in the frame after it has played to its end, unless it is stopped before.</param>
    public void Play(string name, Action? onSequenceEnd = null)
    {
        if (MakeCurrent(name) is not { } sequence)
            return;

        // Set only now, since MakeCurrent clears the end action of the sequence before.
        this.onSequenceEnd = onSequenceEnd;
        sequence.Play();
    }

    public void StopCurrentSequence()
    {
        Stop(lastSequence);
        (lastSequence, onSequenceEnd) = (null, null);
    }

    public void PauseCurrentSequence() => lastSequence?.Pause();

    public void ResumeCurrentSequence() => lastSequence?.Resume();

    public void GoToFirstFrame(string name) => MakeCurrent(name)?.SetFrame(0);

    public void GoToLastFrame(string name) => MakeCurrent(name)?.SetFrame(int.MaxValue);

    public void PlaySingle(string name) => Activate(name)?.Play();

    public void StopSingle(string name) => Stop(Find(name));

    public void GoToLastFrameSingle(string name) => Rewind(name)?.SetFrame(int.MaxValue);

    public virtual void Validate(Validation check)
    {
        foreach (var name in GetType().GetCustomAttributes<NeedsSequencesAttribute>().SelectMany(needs => needs.Names))
            RequireSequence(name, check);
    }

    /// <summary>For the content check, which sees the view as authored and never created.</summary>
    internal void RequireSequence(string name, Validation check) =>
        check.Require(IsAuthoredWith(name), $"{SceneObject.Name} needs a sequence named {name}");

    protected bool IsAuthoredWith(string name) =>
        Transform.Children.Any(child => child.Get<Timeline>() is { } one && NameOf(one) == name);

    protected override void OnFrame()
    {
        // A sequence that stands still short of its last frame keeps its action waiting.
        if (onSequenceEnd is null || lastSequence is not { IsPlaying: false } ended || ended.CurrentFrame != ended.Length)
            return;

        onSequenceEnd();
        onSequenceEnd = null;
    }

    /// <summary>
    /// "IntroSequence" gives "Intro"; a name without the ending is used whole, so a child called
    /// "Intro" would claim the same key.
    /// </summary>
    private static string NameOf(Timeline sequence) =>
        sequence.SceneObject.Name is var name && name.EndsWith(NameEnding, StringComparison.Ordinal)
            ? name[..^NameEnding.Length]
            : name;

    private static void Stop(Timeline? sequence)
    {
        sequence?.Stop();
        sequence?.SceneObject.Active = false;
    }

    /// <summary>
    /// Stopping comes first: when the same name is played again, stopping afterwards would switch
    /// off the object just switched on. An unknown name still ends the current sequence and leaves
    /// none.
    /// </summary>
    private Timeline? MakeCurrent(string name)
    {
        StopCurrentSequence();
        return lastSequence = Rewind(name);
    }

    /// <summary>
    /// Unlike Stop, it leaves the object switched on, so that a frame set next can show.
    /// </summary>
    private Timeline? Rewind(string name)
    {
        var sequence = Activate(name);
        sequence?.Stop();
        return sequence;
    }

    private Timeline? Activate(string name)
    {
        var sequence = Find(name);
        sequence?.SceneObject.Active = true;
        return sequence;
    }

    /// <summary>
    /// Logs an unknown name and returns null, which the callers pass over, so a missing sequence
    /// does nothing more.
    /// </summary>
    private Timeline? Find(string name)
    {
        if (!sequences.TryGetValue(name, out var sequence))
            Log.Error($"Trying to play sequence {name} in {SceneObject.Name}");
        return sequence;
    }
}
