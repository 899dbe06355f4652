using System.Text.RegularExpressions;

namespace Engine.Audio;

/// <summary>
/// A line of music, a word to a step: a note such as <c>F#4</c> or <c>Bb3</c>, a chord such as <c>C4+E4+G4</c>, <c>x</c> or
/// a softer <c>o</c> for a drum, <c>-</c> to hold and <c>.</c> to rest. Bar lines are only for the reader.
/// </summary>
public sealed partial class Pattern : IReadable<Pattern>
{
    private const string Letters = "C D EF G A B";

    internal List<(int Step, int Steps, float Pitch, float Gain)> Notes { get; } = [];

    internal int Steps { get; private set; }

    [GeneratedRegex("^([A-G])([#b]?)([0-8])$")]
    private static partial Regex Note { get; }

    public static Pattern Read(DataNode node, Binder binder)
    {
        var pattern = new Pattern();
        var words = node.AsText("notes").Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries);
        pattern.Steps = words.Length;
        foreach (var (step, word) in words.Index().Where(one => one.Item is not ("-" or ".")))
        {
            var steps = 1 + words.Skip(step + 1).TakeWhile(next => next == "-").Count();
            foreach (var note in word.Split('+'))
                pattern.Notes.Add((step, steps, note is "x" or "o" ? 1f : PitchOf(note, node), note == "o" ? 0.45f : 1f));
        }

        return pattern;
    }

    private static float PitchOf(string note, DataNode node)
    {
        if (Note.Match(note) is not { Success: true, Groups: var parts })
            throw node.Error($"expected a note such as F#4, found \"{note}\"");

        var accidental = parts[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        var fromA4 = Letters.IndexOf(parts[1].Value[0]) + accidental + 12 * (parts[3].Value[0] - '4') - 9;
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }
}

/// <summary>What one instrument plays in a piece. It is repeated to fill the piece.</summary>
public sealed class Line : IReadable<Line>
{
    public Instrument Instrument = new();
    public Pattern Notes = new();

    /// <summary>Steps in a beat.</summary>
    public float Steps = 2f;
    public float Gain = 1f;

    public static Line Read(DataNode node, Binder binder) => binder.BindTerse(new Line(), node);
}
