global using Routine = System.Collections.Generic.IEnumerator<Game.Core.TickerWait>;

namespace Game.Core;

/// <summary>What a routine yields. With nothing set, it waits for the next logic step.</summary>
public class TickerWait
{
    private static readonly TickerWait[] NextStep =
        [.. Enumerable.Range(0, (int)TickerPriority.Size).Select(phase => new TickerWait { Priority = (TickerPriority)phase })];

    /// <summary>A deadline on the game clock; 0 or less is none.</summary>
    public double Time { get; private init; }

    /// <summary>The phase in which the routine goes on.</summary>
    public TickerPriority Priority { get; private init; }

    /// <summary>A nested routine whose end is awaited.</summary>
    public Routine? Coroutine { get; protected set; }

    /// <summary>The number of a frame to wait for; 0 or less is none.</summary>
    public int RenderFrame { get; private init; }

    public static TickerWait ForUpdate(TickerPriority phase = TickerPriority.First) => NextStep[(int)phase];

    // Rounded, so that 0.3 s is fifteen steps whatever a float makes of 0.3.
    public static TickerWait ForSeconds(float seconds, TickerPriority phase = TickerPriority.First) =>
        UntilTime(GameTime.Exact + Math.Round(seconds, 5), phase);

    public static TickerWait UntilTime(double time, TickerPriority phase) =>
        new() { Time = Math.Round(time, 6), Priority = phase };

    /// <summary>Frames go on while the game is paused.</summary>
    public static TickerWait ForRenderUpdate() => new() { RenderFrame = Engine.Hosting.Time.FrameCount + 1 };

    /// <summary>Starts another routine at once, and goes on in the pass after it has ended.</summary>
    public static TickerWait ForCoroutine(Routine routine) => new() { Coroutine = routine };

    /// <summary>Asks at once and then in every logic step, and goes on in the pass after the answer is yes.</summary>
    public static TickerWait Until(Func<bool> isOver) => ForCoroutine(Poll(isOver));

    /// <summary>Waits until the first animation player on or below a component has stopped.</summary>
    public static TickerWait ForAnimation(Component component)
    {
        var player = component.GetInChildren<AnimationPlayer>();
        return Until(() => !player.Exists() || !player.IsPlaying);
    }

    private static Routine Poll(Func<bool> isOver)
    {
        while (!isOver())
            yield return ForUpdate();
    }
}
