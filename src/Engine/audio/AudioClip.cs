namespace Engine.Audio;

/// <summary>A sound made of tones, or a piece of music made of lines. It is synthesised when it is first heard.</summary>
[AssetKind("sound")]
public sealed class AudioClip : Asset, IValidated
{
    /// <summary>A clip longer than this is made on another thread, and is silent until it is ready.</summary>
    private const float LongestMadeAtOnce = 3f;
    private const int Echoes = 4;

    [MainField]
    public Tone[] Tones = [];
    public Line[] Lines = [];

    /// <summary>Beats a minute.</summary>
    public float Tempo = 120f;

    /// <summary>Makes it a loop of exactly this many beats, whose tails ring on into its start.</summary>
    public float Beats;

    /// <summary>Multiplies the pitch of its tones.</summary>
    public float Pitch = 1f;

    /// <summary>The delay in seconds, and how much of it comes back each time.</summary>
    public Vector2 Echo;

    /// <summary>Its loudest sample.</summary>
    public float Peak = 0.6f;

    private Task<float[]>? making;
    private int? sampleCount;

    public int SampleCount => sampleCount ??= (int)Math.Round(Seconds() * Mixer.SampleRate);

    public double Length => (double)SampleCount / Mixer.SampleRate;

    /// <summary>Waits for the synthesiser if need be.</summary>
    public float[] Samples => Prepare().Result;

    internal float[]? SamplesIfReady => Length <= LongestMadeAtOnce || Prepare().IsCompleted ? Samples : null;

    private double Beat => 60.0 / Tempo;

    /// <summary>Starts synthesising it ahead of its first use, provided that anybody listens.</summary>
    public void LoadData()
    {
        if (Mixer.Listener is not null)
            Prepare();
    }

    public void UnloadData() => making = null;

    public void Validate(Validation check)
    {
        check.Require(Tones.Length + Lines.Length > 0 && Tempo > 0f, "a sound needs tones or lines, and a tempo above 0");
        check.Require(Tones.All(tone => tone.Length > 0f), "each tone of a sound needs a length");
        foreach (var (index, line) in Lines.Index().Where(_ => Beats > 0f))
        {
            check.Require(
                line.Notes.Steps > 0 && Beats * line.Steps % line.Notes.Steps == 0f,
                $"line {index + 1} has {line.Notes.Steps} steps, which do not fill the loop evenly");
        }
    }

    private Task<float[]> Prepare() => making ??= Task.Run(Synthesise);

    private double Seconds() => Beats > 0f
        ? Beats * Beat
        : Tones.Select(tone => (double)tone.End(0f))
            .Concat(Notes().SelectMany(note => note.Line.Instrument.Tones.Select(tone => note.Start + tone.End(note.Seconds))))
            .DefaultIfEmpty().Max() + Echo.X * Echoes + 0.001;

    private IEnumerable<(Line Line, double Start, float Seconds, float Pitch, float Gain)> Notes() =>
        from line in Lines
        let step = Beat / line.Steps
        from round in Enumerable.Range(0, Math.Max(1, (int)(Beats * line.Steps) / Math.Max(line.Notes.Steps, 1)))
        from note in line.Notes.Notes
        select (line, (round * line.Notes.Steps + note.Step) * step, (float)(note.Steps * step * 0.9), note.Pitch, note.Gain * line.Gain);

    private float[] Synthesise()
    {
        var samples = new float[SampleCount];
        foreach (var tone in Tones)
            tone.AddTo(samples, 0, Pitch, 0f, 1f);
        foreach (var (line, start, seconds, pitch, gain) in Notes())
        {
            foreach (var tone in line.Instrument.Tones)
                tone.AddTo(samples, (int)(start * Mixer.SampleRate), pitch * Pitch, seconds, gain);
        }

        if (Echo.Y > 0f)
            AddEchoes(samples);
        var scale = Peak / MathF.Max(samples.Max(MathF.Abs), 1e-6f);
        foreach (ref var sample in samples.AsSpan())
            sample *= scale;
        return samples;
    }

    private void AddEchoes(float[] samples)
    {
        float[] dry = [.. samples];
        for (var echo = 1; echo <= Echoes; echo++)
        {
            var (delay, gain) = ((int)(Echo.X * echo * Mixer.SampleRate), MathF.Pow(Echo.Y, echo));
            for (var i = 0; i < dry.Length; i++)
                samples[(i + delay) % samples.Length] += dry[i] * gain;
        }
    }
}
