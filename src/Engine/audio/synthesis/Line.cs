namespace Engine.Audio;

/// <summary>What one instrument plays in a piece. In a loop it is repeated to fill its bars.</summary>
public sealed class Line : IReadable<Line>
{
    /// <summary>The share of its steps for which a note is held, which leaves a breath before the next.</summary>
    private const double Held = 0.9;
    private const double EchoBeats = 0.75;
    private const int Echoes = 2;

    public Instrument Instrument = new();
    public Pattern Notes = new();

    /// <summary>Steps in a beat.</summary>
    public float Steps = 2f;
    public float Gain = 1f;

    /// <summary>The first and the last bar in which it plays, counted from 1. With none, it plays throughout.</summary>
    public int[] Bars = [];

    /// <summary>The lowest pitch that a degree of a chord may take.</summary>
    public Semitone Above = new(3 * Semitone.Octave);

    /// <summary>Octaves by which its notes are moved.</summary>
    public int Octave;

    /// <summary>How much of each note comes back a dotted quaver later.</summary>
    public float Echo;

    public static Line Read(DataNode node, Binder binder) => binder.BindTerse(new Line(), node);

    /// <summary>What keeps it from being played in a piece, if anything.</summary>
    internal string? Problem(AudioClip piece)
    {
        var (start, beats) = Span(piece);
        if (Notes.Steps == 0 || Steps <= 0f)
            return "needs notes, and steps above 0";
        if (piece.Chords.Bars == 0 && Notes.Notes.Any(note => note.Degree is not null))
            return "plays degrees of chords, but the piece has no chords";
        if (Bars.Length > 0 && (Bars.Length != 2 || start < 0f || beats <= 0f || start + beats > piece.Beats))
            return "needs a first and a last bar inside the loop";
        return beats * Steps % Notes.Steps == 0f ? null : $"has {Notes.Steps} steps, which do not fill its bars evenly";
    }

    internal IEnumerable<PlayedNote> Play(AudioClip piece)
    {
        var (start, beats) = Span(piece);
        return
            from round in Enumerable.Range(0, Math.Max(1, (int)(beats * Steps) / Math.Max(Notes.Steps, 1)))
            from note in Notes.Notes
            let beat = start + (double)(round * Notes.Steps + note.Step) / Steps
            let swung = beat + piece.Swing * (1 - Math.Abs(beat % 1 * 2 - 1))
            from echo in Enumerable.Range(0, Echo > 0f ? 1 + Echoes : 1)
            select new PlayedNote(
                Instrument,
                (swung + echo * EchoBeats) * piece.Beat,
                (float)(note.Steps * Held / Steps * piece.Beat),
                PitchOf(note, piece, beat) * MathF.Pow(2f, Octave) * piece.Pitch,
                note.Gain * Gain * MathF.Pow(Echo, echo));
    }

    private (float Start, float Beats) Span(AudioClip piece) =>
        Bars is [var first, var last] ? ((first - 1) * piece.Metre, (last - first + 1) * piece.Metre) : (0f, piece.Beats);

    private float PitchOf(WrittenNote note, AudioClip piece, double beat) => note.Degree is { } degree && piece.Chords.Bars > 0
        ? piece.Chords.At(beat / piece.Metre).Note(degree, Above).Hertz
        : note.Pitch?.Hertz ?? 1f;
}

/// <summary>A note in its place in a piece, with its times in seconds.</summary>
internal readonly record struct PlayedNote(Instrument Instrument, double Start, float Seconds, float Pitch, float Gain);
