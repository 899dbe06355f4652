namespace Engine.Hosting;

/// <summary>The engine's clocks. All count frames and steps, never the machine's time, so a run can be repeated.</summary>
public static class Time
{
    // Whole microseconds add up without rounding, so step 500 falls on exactly 10 s.
    private const double Microseconds = 1e6;
    private const long DefaultFrameMicroseconds = 20_000;

    private static long frameLength = DefaultFrameMicroseconds;
    private static long fixedStep = DefaultFrameMicroseconds;
    private static long fixedTime;
    private static long frameTime;
    private static long realTime;

    /// <summary>
    /// Real seconds in every frame, each of which holds one physics step: the game sets it to its logic step, 20 ms
    /// unless a scene asks for another rate.
    /// </summary>
    public static float FrameSeconds
    {
        get => (float)(frameLength / Microseconds);
        set => frameLength = ToMicroseconds(value);
    }

    /// <summary>Game seconds per real second. At 0 there are no physics steps.</summary>
    public static float Scale { get; set; } = 1f;

    /// <summary>Game seconds that one physics step covers.</summary>
    public static float FixedDelta
    {
        get => (float)(fixedStep / Microseconds);
        set => fixedStep = ToMicroseconds(value);
    }

    /// <summary>Game time of the physics step under way, or of the latest one.</summary>
    public static double FixedTime => fixedTime / Microseconds;

    /// <summary>Scaled seconds that this frame covers.</summary>
    public static float Delta => FrameSeconds * Scale;

    /// <summary>Scaled seconds since start-up.</summary>
    public static double FrameTime => frameTime / Microseconds;

    /// <summary>Seconds since start-up, whatever the scale.</summary>
    public static double RealTime => realTime / Microseconds;

    public static int FrameCount { get; private set; }

    internal static void BeginFrame()
    {
        FrameCount++;
        realTime += frameLength;
        frameTime += (long)Math.Round(frameLength * (double)Scale);
    }

    internal static void BeginStep() => fixedTime += fixedStep;

    private static long ToMicroseconds(float seconds) => Math.Max(1, (long)Math.Round(seconds * Microseconds));

    [ResetsOnBoot]
    private static void Reset() => (frameLength, fixedStep, fixedTime, frameTime, realTime, Scale, FrameCount) =
        (DefaultFrameMicroseconds, DefaultFrameMicroseconds, 0, 0, 0, 1f, 0);
}
