namespace Engine.Hosting;

/// <summary>The engine's clocks. All count frames and steps, never the machine's time, so a run can be repeated.</summary>
public static class Time
{
    /// <summary>Real seconds in every frame.</summary>
    public const float FrameSeconds = 0.02f;

    // Whole microseconds add up without rounding, so step 500 falls on exactly 10 s.
    private const double Microseconds = 1e6;
    private const long FrameMicroseconds = 20_000;

    private static long fixedStep = FrameMicroseconds;
    private static long fixedTime;
    private static long frameTime;

    /// <summary>Game seconds per real second. At 0 there are no physics steps.</summary>
    public static float Scale { get; set; } = 1f;

    /// <summary>Game seconds that one physics step covers.</summary>
    public static float FixedDelta
    {
        get => (float)(fixedStep / Microseconds);
        set => fixedStep = Math.Max(1, (long)Math.Round(value * Microseconds));
    }

    /// <summary>Game time of the physics step under way, or of the latest one.</summary>
    public static double FixedTime => fixedTime / Microseconds;

    /// <summary>Scaled seconds that this frame covers.</summary>
    public static float Delta => FrameSeconds * Scale;

    /// <summary>Scaled seconds since start-up.</summary>
    public static double FrameTime => frameTime / Microseconds;

    /// <summary>Seconds since start-up, whatever the scale.</summary>
    public static double RealTime => FrameCount * FrameMicroseconds / Microseconds;

    public static int FrameCount { get; private set; }

    internal static void BeginFrame()
    {
        FrameCount++;
        frameTime += (long)Math.Round(FrameMicroseconds * (double)Scale);
    }

    internal static void BeginStep() => fixedTime += fixedStep;

    [ResetsOnBoot]
    private static void Reset() => (fixedStep, fixedTime, frameTime, Scale, FrameCount) = (FrameMicroseconds, 0, 0, 1f, 0);
}
