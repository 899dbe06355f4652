namespace Game.Core;

/// <summary>Who may change the game's speed; the first that asks for anything but 1 decides.</summary>
public enum SlowMoPriority
{
    Highest,
    Trigger,
    DrillHead,
    SlowMo,
    Count,
}

/// <summary>The clock that all gameplay reads, and the one place that changes the game's speed.</summary>
public static class GameTime
{
    /// <summary>The step of the default fifty logic steps a second, until a scene's ticker sets its own.</summary>
    private const float DefaultStep = 0.02f;

    private static readonly float[] SlowMos = [1f, 1f, 1f, 1f];
    private static float originalFixedDelta = DefaultStep;
    private static double fixedTimeOffset;
    private static TickerBase? stepper;
    private static bool stepping;

    public static event Action? OnPause;

    public static event Action? OnResume;

    public static float FixedTime => (float)Exact;

    /// <summary>The same clock to the microsecond, for what must fall on the right step however long the game has run.</summary>
    public static double Exact => Math.Round(Time.FixedTime + fixedTimeOffset, 6);

    /// <summary>Game seconds in one logic step: fewer in slow motion.</summary>
    public static float FixedDelta => Time.FixedDelta;

    public static bool Paused { get; private set; }

    /// <summary>Also while paused.</summary>
    public static bool IsSlow => Time.Scale < 1f;

    /// <summary>Seconds from a reading of <see cref="Exact"/> until now.</summary>
    public static float Since(double time) => (float)(Exact - time);

    /// <summary>Seconds into a cycle that repeats for ever, and of which one starts at the delay.</summary>
    public static float Phase(float period, float delay = 0f) => PhaseAt(Exact, period, delay);

    public static float PhaseAt(double instant, float period, float delay = 0f)
    {
        var (time, length) = (Math.Round(instant - delay, 6), Math.Round(period, 6));
        return (float)Math.Round(time - Math.Floor(time / length + 1e-9) * length, 6);
    }

    /// <summary>Makes the clock read a time now, so that a replay meets everything in its recorded phase.</summary>
    public static void SetFixedTime(double time) => fixedTimeOffset = time - Time.FixedTime;

    public static void Pause() => SetPaused(true, OnPause);

    public static void Resume() => SetPaused(false, OnResume);

    public static void Slow(float scale, SlowMoPriority slot)
    {
        SlowMos[(int)slot] = scale;
        UpdateTimeScale();
    }

    public static void NormalSpeed(SlowMoPriority slot) => Slow(1f, slot);

    public static void NormalSpeedAll()
    {
        Array.Fill(SlowMos, 1f);
        UpdateTimeScale();
    }

    /// <summary>Runs one logic step and pauses again.</summary>
    public static void Step()
    {
        if (stepper != GlobalTicker.Ticker)
            (stepper = GlobalTicker.Ticker).Add(TickerPriority.Late, AfterTick);
        stepping = true;
        Resume();
    }

    /// <summary>Game seconds in a logic step at normal speed; a frame of real time lasts as long.</summary>
    internal static void SetBaseStep(float seconds)
    {
        Time.FrameSeconds = originalFixedDelta = seconds;
        UpdateTimeScale();
    }

    private static void SetPaused(bool paused, Action? announce)
    {
        if (Paused == paused)
            return;

        Paused = paused;
        UpdateTimeScale();
        announce?.Invoke();
    }

    private static void AfterTick()
    {
        if (stepping)
            Pause();
        stepping = false;
    }

    // The step shrinks with the scale, so slow motion still has as many steps to the real second.
    private static void UpdateTimeScale()
    {
        var slot = SlowMos.AsSpan().IndexOfAnyExcept(1f);
        Time.Scale = Paused ? 0f : slot < 0 ? 1f : SlowMos[slot];
        if (!Paused)
            Time.FixedDelta = Time.Scale * originalFixedDelta;
    }

    [ResetsOnBoot]
    private static void Reset()
    {
        Array.Fill(SlowMos, 1f);
        (originalFixedDelta, fixedTimeOffset, stepper, stepping, Paused, OnPause, OnResume) =
            (DefaultStep, 0, null, false, false, null, null);
    }
}
