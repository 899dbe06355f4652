using Game.Hero;
using Game.Level;

namespace Game.Core;

/// <summary>
/// A component that takes part in the level loop: it is initialised and reset by its scene's <see cref="Ticker"/>.
/// </summary>
public abstract class BaseBehaviour : Component
{
    /// <summary>With more routines listed than this, those that have ended are forgotten.</summary>
    private const int RoutinesKept = 8;

    private readonly List<(TickerBase Scheduler, Routine Routine)> coroutines = [];
    private readonly List<(TickerBase Scheduler, Action Action)> ticks = [];
    private Quaternion startRotation = Quaternion.Identity;
    private Ticker? registeredWith;

    /// <summary>Lower is initialised and reset first.</summary>
    public virtual TickerPriority InitPriority => TickerPriority.Cannon;

    /// <summary>The logic step of the latest reset that reached this class.</summary>
    public int LastResetFrame { get; private set; } = -1;

    public Vector3 StartPosition { get; private set; }

    /// <summary>The hero, from <see cref="Init"/> on.</summary>
    public Zoomkin Zoomkin { get; private set; } = null!;

    public Zone? Zone { get; private set; }

    public RunnerSection? Section { get; private set; }

    public TickerBase LocalTicker => Ticker.GetTickerFor(SceneObject);

    public TickerBase? SceneTicker => Transform.Parent is null ? null : Transform.Root.Get<TickerBase>();

    /// <summary>Makes the audio keeper unless there is one.</summary>
    public static void CreateMainAudio()
    {
        if (MainAudio.HasInstance())
            return;

        Log.Info("Creating MainAudio");
        Assets.Instantiate(nameof(MainAudio));
    }

    /// <summary>Called once: records the start pose, resets, and finds what the object stands in.</summary>
    public virtual void Init()
    {
        Zoomkin = Zoomkin.Instance!;
        (StartPosition, startRotation) = (Transform.LocalPosition, Transform.LocalRotation);
        CheckpointReset();
        Zone = Transform.Parent?.GetInParents<Zone>();
        Section = Transform.Parent?.GetInParents<RunnerSection>();
    }

    /// <summary>At every attempt start. This puts the start pose back and stops the component's routines.</summary>
    public virtual void CheckpointReset()
    {
        LastResetFrame = GlobalTicker.FixedFrameCount;
        (Transform.LocalPosition, Transform.LocalRotation) = (StartPosition, startRotation);
        StopCoroutines();
    }

    public virtual void ReviveReset() { }

    /// <summary>Once each time a level is activated, after its first reset.</summary>
    public virtual void LevelFirstStart() { }

    public Routine RunCoroutine(Routine routine)
    {
        if (coroutines.Count > RoutinesKept)
            coroutines.RemoveAll(static entry => !entry.Scheduler.Runs(entry.Routine));
        coroutines.Add((LocalTicker, routine));
        return LocalTicker.Run(routine);
    }

    public void HaltCoroutine(Routine? routine)
    {
        var index = coroutines.FindIndex(entry => entry.Routine == routine);
        if (index < 0)
            return;

        coroutines[index].Scheduler.Stop(routine);
        coroutines.RemoveAt(index);
    }

    public virtual void StopCoroutines()
    {
        foreach (var (scheduler, routine) in coroutines)
            scheduler.Stop(routine);
        coroutines.Clear();
    }

    /// <summary>Calls an action in every logic step until the component is removed.</summary>
    public void LocalTickerAdd(TickerPriority phase, Action action) => AddTick(LocalTicker, phase, action);

    /// <summary>Calls an action after some real seconds, whatever the pause or slow motion.</summary>
    public void RunWithDelay(Action action, float seconds) => RunCoroutine(RunWithDelayCoroutine(action, seconds));

    /// <summary>Like <see cref="LocalTickerAdd"/>, on a scheduler of the caller's choice.</summary>
    protected void AddTick(TickerBase scheduler, TickerPriority phase, Action action)
    {
        scheduler.Add(phase, action);
        ticks.Add((scheduler, action));
    }

    protected override void OnCreate() => Register();

    // Again, for a component that was made outside the scene and then moved into it.
    protected override void OnBegin() => Register();

    protected override void OnRemove()
    {
        foreach (var (scheduler, action) in ticks)
            scheduler.Remove(action);
        registeredWith?.RemoveSceneBehaviour(this);
    }

    private static Routine RunWithDelayCoroutine(Action action, float seconds)
    {
        for (var start = Time.RealTime; (float)(Time.RealTime - start) < seconds;)
            yield return TickerWait.ForRenderUpdate();
        action();
    }

    private void Register()
    {
        if (registeredWith is null && (registeredWith = SceneTicker?.Ticker) is not null)
            registeredWith.AddSceneBehaviour(this);
    }
}
