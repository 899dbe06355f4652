namespace Engine.Audio;

public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}

/// <summary>One layer of a sound or an instrument. A list of numbers glides through them over the tone's length.</summary>
public sealed class Tone : IReadable<Tone>
{
    /// <summary>Glides and filters are retuned once in this many samples.</summary>
    private const int ControlSamples = 16;
    private const float FormantDamping = 0.22f;

    public Wave Wave;

    /// <summary>Hertz; in an instrument that is given a pitch, a multiple of that pitch.</summary>
    public float[] Hz = [1f];

    /// <summary>Seconds before it starts.</summary>
    public float Start;

    /// <summary>Seconds. With 0, as long as the note.</summary>
    public float Length;
    public float Attack = 0.004f;

    /// <summary>Seconds in which it falls to a third. With 0, it holds.</summary>
    public float Decay;

    /// <summary>Seconds in which it fades out after its length.</summary>
    public float Release = 0.04f;
    public float Gain = 1f;
    public float[] LowPass = [];
    public float HighPass;

    /// <summary>Two resonances that make a vowel of a buzz.</summary>
    public Vector2[] Vowel = [];

    /// <summary>The ratio and the depth of a frequency modulation that dies with the tone, for bells and metal.</summary>
    public Vector2 Bell;

    /// <summary>Hertz, and the share by which the pitch or the loudness wavers.</summary>
    public Vector2 Vibrato;
    public Vector2 Tremolo;

    public static Tone Read(DataNode node, Binder binder) => binder.BindTerse(new Tone(), node);

    internal float End(float noteSeconds) => Start + (Length > 0f ? Length : noteSeconds) + Release;

    /// <summary>Adds the tone. What does not fit wraps round to the start, so a loop has no seam.</summary>
    internal void AddTo(Span<float> samples, float pitch, float noteSeconds)
    {
        var length = Length > 0f ? Length : noteSeconds;
        var first = (int)(Start * Mixer.SampleRate);
        var (noise, phase, step) = (new Random(first), 0.0, 0f);
        var (low, high, lips, tongue) = (default(Filter), default(Filter), default(Filter), default(Filter));
        var (lowTuning, highTuning, vowelTuning, fall) = (0f, Filter.Tuning(HighPass), Vector2.Zero, 1f);
        var fallPerSample = Decay > 0f ? MathF.Exp(-1f / (Decay * Mixer.SampleRate)) : 1f;
        for (var i = 0; i < (length + Release) * Mixer.SampleRate && fall > 1e-4f; i++)
        {
            var time = (float)i / Mixer.SampleRate;
            if (i % ControlSamples == 0)
            {
                var share = Scalar.Clamp01(time / length);
                step = Glide(Hz, share) * pitch * (1f + Vibrato.Y * MathF.Sin(MathF.Tau * Vibrato.X * time)) / Mixer.SampleRate;
                lowTuning = LowPass.Length > 0 ? Filter.Tuning(Glide(LowPass, share)) : 0f;
                vowelTuning = Vowel.Length > 0 ? VowelTuning(share) : default;
            }

            phase += step;
            fall *= fallPerSample;
            var bent = Bell.Y > 0f ? phase + Bell.Y * fall * Math.Sin(Math.Tau * phase * Bell.X) / Math.Tau : phase;
            var sample = Wave == Wave.Noise ? noise.Range(-1f, 1f) : Oscillate((float)(bent - Math.Floor(bent)), step);
            if (Vowel.Length > 0)
                sample = lips.Step(sample, vowelTuning.X, FormantDamping).Band
                    + tongue.Step(sample, vowelTuning.Y, FormantDamping).Band;
            if (LowPass.Length > 0)
                sample = low.Step(sample, lowTuning).Low;
            if (HighPass > 0f)
                sample = high.Step(sample, highTuning).High;
            samples[(first + i) % samples.Length] += sample * Gain * fall * Envelope(time, length);
        }
    }

    private static float Glide(float[] points, float share)
    {
        var place = share * (points.Length - 1);
        var (from, to) = (points[(int)place], points[(int)MathF.Ceiling(place)]);
        return from == to ? from : from * MathF.Pow(to / from, place % 1f);
    }

    /// <summary>Rounds a wave's jump off, which would otherwise fold high harmonics back as a rasp.</summary>
    private static float Saw(float phase, float step)
    {
        var (after, before) = (MathF.Max(1f - phase / step, 0f), MathF.Max(1f - (1f - phase) / step, 0f));

        // It falls, so that it is in phase with a sine of the same pitch and the two do not cancel.
        return 1f - 2f * phase - after * after + before * before;
    }

    private float Oscillate(float phase, float step) => Wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * phase),
        Wave.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Wave.Saw => Saw(phase, step),
        _ => Saw(phase, step) - Saw((phase + 0.5f) % 1f, step),
    };

    private Vector2 VowelTuning(float share)
    {
        var vowel = Vector2.Lerp(Vowel[0], Vowel[^1], share);
        return new Vector2(Filter.Tuning(vowel.X), Filter.Tuning(vowel.Y));
    }

    private float Envelope(float time, float length) =>
        MathF.Min(time / MathF.Max(Attack, 1e-3f), 1f)
        * Scalar.Clamp01(1f - (time - length) / MathF.Max(Release, 1e-3f))
        * (Tremolo.Y > 0f ? 1f - Tremolo.Y * (0.5f + 0.5f * MathF.Sin(MathF.Tau * Tremolo.X * time)) : 1f);
}
