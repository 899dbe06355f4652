/*
 * Turns a text into a flat list of coloured letters, then measures that list into lines. The
 * constructor fills Letters; Break rebuilds Lines from them, so it can be repeated with other
 * widths and must be run again once Letters changes. A line is a range of indices into Letters
 * that leaves out its end.
 */
using System.Text.RegularExpressions;

namespace Engine.Text;

/// <summary>A text with its colour tags read, broken into lines. Widths are in ems.</summary>
internal sealed partial class TextLayout
{
    private static readonly Colour Yellow = new(1f, 0.82f, 0.24f);

    private readonly Font font;

    public TextLayout(string text, Font font, bool readTags)
    {
        this.font = font;
        var (colour, from) = ((Colour?)null, 0);
        foreach (var tag in readTags ? Tag.Matches(text).AsEnumerable() : [])
        {
            Append(text[from..tag.Index], colour);
            var name = tag.Groups[1].Value;
            // Colours do not nest: each tag replaces the last, and null leaves the choice to
            // whoever draws.
            colour = name == "yellow" ? Yellow : Colour.TryParseHex(name, out var parsed) ? parsed : null;
            from = tag.Index + tag.Length;
        }

        Append(text[from..], colour);
    }

    public List<(char Letter, Colour? Colour)> Letters { get; } = [];

    public List<(int Start, int End, float Width)> Lines { get; } = [];

    [GeneratedRegex("<color=#?([^>]*)>|</color>")]
    private static partial Regex Tag { get; }

    public float AdvanceAt(int index) =>
        font.Advance(Letters[index].Letter, index + 1 < Letters.Count ? Letters[index + 1].Letter : ' ');

    /// <summary>Breaks between words, so a single word may still be wider than asked.</summary>
    public void Break(float widest)
    {
        Lines.Clear();
        var (start, width, space, widthAtSpace) = (0, 0f, -1, 0f);
        // The step past the last letter acts as a newline, so an empty text still gets one line.
        // With letters 1 wide and widest 3, "ab cd" gets there at width 5, is cut into (0, 2, 2),
        // and keeps 5 - 2 - 1 = 2 for (3, 5, 2).
        for (var i = 0; i <= Letters.Count; i++)
        {
            var letter = i < Letters.Count ? Letters[i].Letter : '\n';
            // A space before start lies in an earlier line and cannot be broken at again.
            if (letter is ' ' or '\n' && width > widest && space >= start)
            {
                Lines.Add((start, space, widthAtSpace));
                (start, width) = (space + 1, width - widthAtSpace - AdvanceAt(space));
            }

            if (letter == ' ')
                (space, widthAtSpace) = (i, width);
            if (letter == '\n')
            {
                Lines.Add((start, i, width));
                (start, width) = (i + 1, 0f);
            }
            else
            {
                width += AdvanceAt(i);
            }
        }
    }

    private void Append(string text, Colour? colour) =>
        Letters.AddRange(text.Select(letter => (font.Has(letter) ? letter : '?', colour)));
}
