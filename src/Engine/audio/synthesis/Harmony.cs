namespace Engine.Audio;

/// <summary>The chords of a piece between bar lines, as in <c>C | Am | F G7</c>. Those in one bar share it equally.</summary>
public sealed class Harmony : IReadable<Harmony>
{
    private Chord[][] bars = [];

    internal int Bars => bars.Length;

    public static Harmony Read(DataNode node, Binder binder) => new()
    {
        bars =
        [
            .. from bar in node.AsText("chords").Split(['|', '\n'], Pattern.Tidy)
               select bar.Split(' ', Pattern.Tidy).Select(name => Chord.Read(node.WithText(name))).ToArray(),
        ],
    };

    /// <summary>The chord that sounds this many bars into the piece.</summary>
    internal Chord At(double bar)
    {
        // A step of a third of a beat can come out a hair short of its bar line.
        bar += 1e-6;
        var chords = bars[(int)bar % bars.Length];
        return chords[(int)(bar % 1 * chords.Length)];
    }
}
