namespace Engine.Audio;

/// <summary>
/// A line of music, a word to a step: a note such as <c>F#4</c>, a degree of the present chord such as <c>5</c>, several
/// joined by <c>+</c>, <c>x</c> or a softer <c>o</c> for a drum, <c>-</c> to hold and <c>.</c> to rest. Bar lines are only
/// for the reader.
/// </summary>
public sealed class Pattern : IReadable<Pattern>
{
    internal const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    private const float SoftGain = 0.45f;

    internal List<WrittenNote> Notes { get; } = [];

    internal int Steps { get; private set; }

    public static Pattern Read(DataNode node, Binder binder)
    {
        var words = node.AsText("notes").Split([' ', '|', '\n'], Tidy);
        var pattern = new Pattern { Steps = words.Length };
        foreach (var (step, word) in words.Index().Where(one => one.Item is not ("-" or ".")))
        {
            var hit = new WrittenNote(step, 1 + words.Skip(step + 1).TakeWhile(next => next == "-").Count());
            pattern.Notes.AddRange(word.Split('+').Select(name => name switch
            {
                "x" => hit,
                "o" => hit with { Gain = SoftGain },
                "1" or "3" or "5" or "7" or "8" or "10" or "12" => hit with { Degree = node.WithText(name).AsWholeNumber() },
                _ => hit with { Pitch = Semitone.Read(node.WithText(name), binder) },
            }));
        }

        return pattern;
    }
}

/// <summary>With neither a pitch nor a degree, it is a drum's.</summary>
internal readonly record struct WrittenNote(int Step, int Steps, float Gain = 1f, Semitone? Pitch = null, int? Degree = null);
