/*
 * Turns a note's spelling into a count of semitones, and that count into hertz in equal
 * temperament.
 */
using System.Text.RegularExpressions;

namespace Engine.Audio;

/// <summary>A pitch, counted in semitones from C0 and written as <c>F#4</c> or <c>Bb3</c>.</summary>
public readonly partial record struct Semitone(int Number) : IReadable<Semitone>
{
    public const int Octave = 12;

    /// <summary>
    /// A letter's index is its semitones above C, with blanks for the black keys: F is 5.
    /// </summary>
    private const string Letters = "C D EF G A B";
    private const int ConcertA = 57;

    internal float Hertz => 440f * MathF.Pow(2f, (float)(Number - ConcertA) / Octave);

    [GeneratedRegex("^([A-G][#b]?)([0-8])$")]
    private static partial Regex Spelling { get; }

    public static Semitone Read(DataNode node, Binder binder) =>
        Spelling.Match(node.AsText("a note")) is { Success: true, Groups: var parts }
            ? new Semitone(AboveC(parts[1].Value) + Octave * (parts[2].Value[0] - '0'))
            : throw node.Expected("a note such as F#4");

    /// <summary>
    /// The result can leave the octave: Cb gives -1, so Cb4 is 47, the same as B3.
    /// </summary>
    internal static int AboveC(string name) => Letters.IndexOf(name[0]) + name[1..] switch { "#" => 1, "b" => -1, _ => 0 };
}
