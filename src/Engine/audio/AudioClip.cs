namespace Engine.Audio;

/// <summary>A sound made of tones, or a piece of music made of lines. It is synthesised when it is first heard.</summary>
[AssetKind("sound", OneWhenAlike = true)]
public sealed class AudioClip : Asset, IValidated
{
    /// <summary>A clip longer than this is made on another thread, and is silent until it is ready.</summary>
    private const float LongestMadeAtOnce = 3f;
    private const int Echoes = 4;

    /// <summary>
    /// A sample is kept in sixteen bits, as on a compact disc: half the memory of a float, and as clean to the ear. The
    /// game's sounds and two pieces of music would otherwise hold some thirty megabytes.
    /// </summary>
    private const float Full = short.MaxValue;

    private static readonly Lock SumLock = new();

    /// <summary>
    /// Where a piece of music is added up, in floats, before it is kept in sixteen bits. A world's music is made as the
    /// world loads, and a new sum each time would be megabytes of garbage at every switch, so one is lent to each in turn.
    /// </summary>
    private static float[] sum = [];

    [MainField]
    public Tone[] Tones = [];
    public Line[] Lines = [];

    /// <summary>Beats a minute.</summary>
    public float Tempo = 120f;

    /// <summary>Makes it a loop of exactly this many beats, whose tails ring on into its start.</summary>
    public float Beats;

    /// <summary>Beats in a bar.</summary>
    public int Metre = 4;
    public Harmony Chords = new();

    /// <summary>The share of a beat by which its second half comes late.</summary>
    public float Swing;

    /// <summary>Multiplies the pitch of its tones.</summary>
    public float Pitch = 1f;

    /// <summary>The delay in seconds, and how much of it comes back each time.</summary>
    public Vector2 Echo;

    /// <summary>Its loudest sample.</summary>
    public float Peak = 0.6f;

    /// <summary>Once made, it stays made: for music that comes back again and again, such as the map's.</summary>
    public bool Kept;

    private Lazy<short[]>? making;
    private int? sampleCount;

    public int SampleCount => sampleCount ??= (int)Math.Round(Seconds() * Mixer.SampleRate);

    public double Length => (double)SampleCount / Mixer.SampleRate;

    /// <summary>A copy of the samples, from -1 to 1. Waits for the synthesiser if need be.</summary>
    public float[] Samples => [.. Prepare().Value.Select(static sample => ToFloat(sample))];

    /// <summary>Its samples are kept, or being made.</summary>
    public bool HasSamples => making is not null;

    internal short[]? SamplesIfReady => !IsLong || Prepare().IsValueCreated ? Prepare().Value : null;

    /// <summary>A piece of music, which takes megabytes and is made on another thread.</summary>
    internal bool IsLong => Length > LongestMadeAtOnce;

    internal double Beat => 60.0 / Tempo;

    /// <summary>Starts synthesising it ahead of its first use, provided that anybody listens.</summary>
    public void LoadData()
    {
        if (Mixer.Listener is not null)
            Prepare();
    }

    public void UnloadData() => making = null;

    /// <summary>Lets the samples go, unless the clip is kept or a voice that is not being removed has it as its clip.</summary>
    public void UnloadUnlessHeld()
    {
        if (!Kept && !ComponentIndex.All<AudioSource>(includeInactive: true).Exists(voice => voice.Clip == this && !voice.IsRetired))
            UnloadData();
    }

    /// <summary>A stored sample as the mixer hears it.</summary>
    internal static float ToFloat(short sample) => sample / Full;

    public void Validate(Validation check)
    {
        check.Require(Peak is > 0f and <= 1f, "a sound's peak lies above 0 and at most 1");
        check.Require(Tones.Length + Lines.Length > 0 && Tempo > 0f, "a sound needs tones or lines, and a tempo above 0");
        check.Require(Tones.All(tone => tone.Length > 0f), "each tone of a sound needs a length");
        check.Require(
            Beats == 0f || Chords.Bars == 0 || Chords.Bars * Metre == Beats,
            $"there are chords for {Chords.Bars} bars, but the loop has {Beats / Metre}");
        foreach (var (index, line) in Lines.Index())
        {
            var problem = line.Problem(this);
            check.Require(problem is null, $"line {index + 1} {problem}");
        }
    }

    /// <summary>Adds a sound from a time on. What does not fit wraps round to the start.</summary>
    private static void AddRound(Span<float> samples, ReadOnlySpan<float> sound, double start, float gain)
    {
        var at = StartOf(samples, start);
        foreach (var sample in sound)
        {
            samples[at] += sample * gain;
            at = at + 1 < samples.Length ? at + 1 : 0;
        }
    }

    private static int StartOf(Span<float> samples, double start) => (int)(start * Mixer.SampleRate) % samples.Length;

    /// <summary>
    /// Starts the synthesiser on another thread. Whichever thread needs the samples first makes them, so a short sound
    /// that is wanted at once is not left waiting behind the music that fills the other threads as a world loads.
    /// </summary>
    private Lazy<short[]> Prepare()
    {
        if (making is null)
        {
            var made = making = new Lazy<short[]>(Synthesise, LazyThreadSafetyMode.ExecutionAndPublication);
            Task.Run(() => made.Value);
        }

        return making;
    }

    private double Seconds() => Beats > 0f
        ? Beats * Beat
        : Tones.Select(tone => (double)tone.End(0f))
            .Concat(Notes().Select(note => note.Start + note.Instrument.End(note.Seconds)))
            .DefaultIfEmpty().Max() + Echo.X * Echoes + 0.001;

    private IEnumerable<PlayedNote> Notes() => Lines.SelectMany(line => line.Play(this));

    /// <summary>Adds every sound up in floats, and keeps the sum scaled to its peak in sixteen bits.</summary>
    private short[] Synthesise()
    {
        if (!IsLong)
            return Synthesise(new float[SampleCount]);

        lock (SumLock)
        {
            if (sum.Length < SampleCount)
                sum = new float[SampleCount];
            var samples = sum.AsSpan(0, SampleCount);
            samples.Clear();
            return Synthesise(samples);
        }
    }

    private short[] Synthesise(Span<float> samples)
    {
        foreach (var tone in Tones)
            tone.AddTo(samples, Pitch, 0f);

        // A piece has thousands of notes but few different ones, and each of those is synthesised once.
        float[]? room = null;
        foreach (var alike in Notes().GroupBy(note => (note.Instrument, note.Pitch, note.Seconds)))
        {
            var sound = alike.Key.Instrument.Synthesise(alike.Key.Pitch, alike.Key.Seconds, ref room);
            foreach (var note in alike)
                AddRound(samples, sound, note.Start, note.Gain);
        }

        if (Echo.Y > 0f)
            AddEchoes(samples);
        var loudest = 1e-6f;
        foreach (var sample in samples)
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        var scale = Peak * Full / loudest;
        var kept = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            kept[i] = (short)MathF.Round(samples[i] * scale);
        return kept;
    }

    /// <summary>
    /// Adds each echo where the first would have added a copy of the dry piece, but in place, from the end backwards: the
    /// samples before the one being made are still dry. Only the end, which the echoes of the start wrap round to, is
    /// kept aside, rather than a second copy of the whole piece, which would be large garbage at every world's start.
    /// </summary>
    private void AddEchoes(Span<float> samples)
    {
        Span<int> delays = stackalloc int[Echoes];
        Span<float> gains = stackalloc float[Echoes];
        var longest = 0;
        for (var echo = 1; echo <= Echoes; echo++)
        {
            (delays[echo - 1], gains[echo - 1]) = (StartOf(samples, Echo.X * echo), MathF.Pow(Echo.Y, echo));
            longest = Math.Max(longest, delays[echo - 1]);
        }

        var end = samples[^longest..].ToArray();
        for (var at = samples.Length - 1; at >= 0; at--)
        {
            var (dry, wet) = (samples[at], samples[at]);
            for (var echo = 0; echo < Echoes; echo++)
            {
                var from = at - delays[echo];
                wet += (from == at ? dry : from >= 0 ? samples[from] : end[from + longest]) * gains[echo];
            }

            samples[at] = wet;
        }
    }
}
