namespace Engine.Audio;

/// <summary>
/// Mixes one frame's worth of sound in every frame. Voices follow the frames and not a device, so the game sees the same
/// with and without one; while nobody listens, nothing is synthesised or mixed.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    /// <summary>Samples in a frame of the usual 20 ms; a longer frame mixes more.</summary>
    public const int FrameSamples = 882;

    private const float ClickDecay = 0.99f;

    private static readonly Dictionary<string, float> Parameters = [];
    private static float[] block = new float[FrameSamples];
    private static long samplesMixed;
    private static Limiter limiter = new();
    private static float leftOver;

    /// <summary>Gets each frame's samples, in mono.</summary>
    public static Action<ReadOnlySpan<float>>? Listener { get; set; }

    /// <summary>The audio clock in seconds: the start of the next block to be mixed.</summary>
    public static double Clock => (double)samplesMixed / SampleRate;

    public static void Set(string parameter, float value) => Parameters[parameter] = value;

    public static float Get(string parameter, float unset) => Parameters.GetValueOrDefault(parameter, unset);

    /// <summary>Lets the last sample of a voice that was cut off die away, where dropping it would click.</summary>
    internal static void Absorb(float sample) => leftOver += sample;

    internal static void Advance()
    {
        // As many as keep the audio clock on the frames' real time, whatever length the frames have.
        var count = (int)Math.Max(Math.Round(Time.RealTime * SampleRate) - samplesMixed, 0);
        if (count > block.Length)
            block = new float[count];
        var mixed = Listener is null ? [] : block.AsSpan(0, count);
        mixed.Clear();
        foreach (var voice in AudioSource.Sounding.Snapshot())
            voice.Advance(mixed, count);
        samplesMixed += count;

        foreach (ref var sample in mixed)
        {
            sample += leftOver;
            leftOver = MathF.Abs(leftOver) < 1e-6f ? 0f : leftOver * ClickDecay;
            sample = limiter.Step(sample);
        }

        Listener?.Invoke(mixed);
    }

    [ResetsOnBoot]
    private static void Reset()
    {
        Parameters.Clear();
        (Listener, samplesMixed, limiter, leftOver) = (null, 0, new Limiter(), 0f);
    }
}
