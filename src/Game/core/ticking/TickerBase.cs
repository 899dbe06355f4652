namespace Game.Core;

/// <summary>
/// A scheduler of tick actions and routines, with child schedulers that run as part of it. In each phase it steps its
/// routines, then its children, then its own actions. Lists are walked by index because all of them may change on the way.
/// </summary>
public sealed class TickerBase : Component
{
    private const int Phases = (int)TickerPriority.Size;

    private readonly List<Action>[] ticks = PerPhase<Action>();
    private readonly List<Routine>[] due = PerPhase<Routine>();
    private readonly List<TickerBase> tickers = [];
    private readonly List<Routine> coroutines = [];
    private readonly List<Routine> coroutinesToStop = [];
    private int lastFrame;

    /// <summary>The main loop that drives it; none for a zone's scheduler.</summary>
    public Ticker? Ticker => Get<Ticker>();

    private bool IsNewStep => lastFrame < GlobalTicker.FixedFrameCount;

    /// <summary>Calls an action once in every logic step, and once more for each time it is added again.</summary>
    public void Add(TickerPriority phase, Action action)
    {
        if (phase < TickerPriority.Size)
            ticks[(int)phase].Add(action);
    }

    /// <summary>Removes one entry of the action from each phase.</summary>
    public void Remove(Action action)
    {
        foreach (var phase in ticks)
            phase.Remove(action);
    }

    public void Add(TickerBase child)
    {
        if (!tickers.Contains(child))
            tickers.Add(child);
    }

    public void Remove(TickerBase child) => tickers.Remove(child);

    /// <summary>Starts a routine, whose first step happens before this returns.</summary>
    public Routine Run(Routine routine)
    {
        if (!coroutines.Contains(routine))
            coroutines.Add(routine);
        OfferStep(routine);
        return routine;
    }

    /// <summary>Stops a routine, and the chain of nested routines that it is waiting for.</summary>
    public void Stop(Routine? routine)
    {
        for (; routine is not null; routine = routine.Current?.Coroutine)
            MarkEnded(routine);
    }

    public bool Runs(Routine routine) => coroutines.Contains(routine);

    /// <summary>One pass over the whole tree. Tick actions run only in the first pass of a logic step.</summary>
    public void UpdateAll()
    {
        Ticker.TicksCount = 0;
        PrepareUpdate();
        for (var phase = 0; phase < Phases; phase++)
            UpdatePriority(phase);
        EndUpdate();
    }

    private static List<T>[] PerPhase<T>() => [.. Enumerable.Range(0, Phases).Select(_ => new List<T>())];

    private void PrepareUpdate()
    {
        foreach (var routine in coroutinesToStop)
            coroutines.Remove(routine);
        coroutinesToStop.Clear();
        foreach (var bucket in due)
            bucket.Clear();

        foreach (var routine in coroutines)
        {
            if (routine.Current is not { } wait)
                Stop(routine);
            else if (WaitOver(wait))
                due[(int)wait.Priority].Add(routine);
        }

        foreach (var child in tickers)
            child.PrepareUpdate();
    }

    private void UpdatePriority(int phase)
    {
        for (var i = 0; i < due[phase].Count; i++)
        {
            Ticker.TicksCount++;
            OfferStep(due[phase][i]);
        }

        for (var i = 0; i < tickers.Count; i++)
            tickers[i].UpdatePriority(phase);

        for (var i = 0; IsNewStep && i < ticks[phase].Count; i++)
        {
            Ticker.TicksCount++;
            ticks[phase][i]();
        }
    }

    private void EndUpdate()
    {
        lastFrame = GlobalTicker.FixedFrameCount;
        foreach (var child in tickers)
            child.EndUpdate();
    }

    private bool WaitOver(TickerWait wait) => wait switch
    {
        { Time: > 0 } => wait.Time <= GameTime.Exact,
        { RenderFrame: > 0 } => Time.FrameCount >= wait.RenderFrame,
        { Coroutine: { } nested } => !coroutines.Contains(nested),
        _ => IsNewStep,
    };

    private void OfferStep(Routine routine)
    {
        if (coroutinesToStop.Contains(routine) || (routine.Current is { } wait && !WaitOver(wait)))
            return;

        if (!routine.MoveNext())
            MarkEnded(routine);
        else if (routine.Current?.Coroutine is { } nested)
            Run(nested);
    }

    private void MarkEnded(Routine routine)
    {
        if (!coroutinesToStop.Contains(routine))
            coroutinesToStop.Add(routine);
    }
}
