using System.Text.RegularExpressions;

namespace Engine.Audio;

/// <summary>A major or minor chord with or without a seventh: <c>C</c>, <c>F#m</c>, <c>Bb7</c>.</summary>
internal readonly partial record struct Chord(int Root, bool IsMinor, bool HasSeventh)
{
    private const int DegreesInOctave = 7;

    [GeneratedRegex("^([A-G][#b]?)(m?)(7?)$")]
    private static partial Regex Spelling { get; }

    public static Chord Read(DataNode node) => Spelling.Match(node.AsText()) is { Success: true, Groups: var parts }
        ? new Chord(Semitone.AboveC(parts[1].Value), parts[2].Length > 0, parts[3].Length > 0)
        : throw node.Expected("a chord such as F#m or Bb7");

    /// <summary>
    /// One of its notes, folded into the octave above a lowest pitch so that a change of chord moves each voice only a
    /// little. Degrees from 8 on are an octave higher, and a chord without a seventh gives its fifth for one.
    /// </summary>
    public Semitone Note(int degree, Semitone lowest)
    {
        var (octaves, steps) = Math.DivRem(degree - 1, DegreesInOctave);
        var interval = steps switch { 0 => 0, 2 => IsMinor ? 3 : 4, 6 when HasSeventh => 10, _ => 7 };
        var above = (Root + interval - lowest.Number % Semitone.Octave + Semitone.Octave) % Semitone.Octave;
        return new Semitone(lowest.Number + above + octaves * Semitone.Octave);
    }
}
