/*
 * Renders short scores to samples and checks them by ear, so to speak: Hertz measures the pitch of
 * a stretch and peaks give its loudness. Most scores are Piece with a line appended, and the
 * private Library wraps them as a single sound. The last theory sends faulty scores through
 * ContentCheck instead and looks for the error's words.
 */
namespace Engine.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// At 240 beats a minute a beat lasts a quarter of a second, hence the chunks of SampleRate /
    /// 4. The 8 beats make two bars: Am in the first, then F and G7 for two beats each.
    /// </summary>
    private const string Piece = "Tempo: 240\nBeats: 8\nChords: Am | F G7\nLines: ";

    /// <summary>
    /// Numbers count within the chord of the moment: 1 3 5 8 gives A, C, E, A over Am, but F, A
    /// over F and D, G over G7. A 7 sounds the fifth where the chord has no seventh, so only G7
    /// gives its F, 349.
    /// </summary>
    [Theory]
    [InlineData("notes: A4 . Bb3 F#5", "440 0 233 740 440 0 233 740")]
    [InlineData("notes: A4 ., bars: [2, 2], octave: -1", "0 0 0 0 220 0 220 0")]
    [InlineData("notes: 1 3 5 8, above: G3", "220 262 330 440 349 220 294 392")]
    [InlineData("notes: 7, above: G3", "330 330 330 330 262 262 349 349")]
    public void A_line_sounds_the_pitches_that_it_names(string line, string hertzOfEachBeat)
    {
        var library = Library($"{Piece}{{ instrument: [{{ release: 0.01 }}], steps: 1, {line} }}");

        var beats = library.Find<AudioClip>("piece")!.Samples.Chunk(Mixer.SampleRate / 4);

        Assert.Equal(hertzOfEachBeat, string.Join(' ', beats.Select(Hertz)));
    }

    [Fact]
    public void A_note_that_rings_past_the_end_of_a_loop_goes_on_at_its_start()
    {
        var library = Library(Piece + "{ instrument: [{ length: 0.5 }], steps: 1, notes: . . . . . . . A4 }");

        var samples = library.Find<AudioClip>("piece")!.Samples;

        // Joins the end of the loop to its start; a break at the seam would disturb the count of
        // waves.
        Assert.Equal(440, Hertz([.. samples[^1000..], .. samples[..1000]]));
        Assert.True(samples[..1000].Max() > 0.5f);
    }

    [Fact]
    public void The_echoes_of_a_loops_last_note_come_back_at_its_start_each_quieter()
    {
        var library = Library("Echo: [0.5, 0.5]\n" + Piece + "{ instrument: [{ release: 0.01 }], steps: 1, notes: . . . . . . . A4 }");

        var beats = library.Find<AudioClip>("piece")!.Samples.Chunk(Mixer.SampleRate / 4).ToArray();

        Assert.Equal("0 440 0 440 0 440 0 440", string.Join(' ', beats.Select(Hertz)));
        // The note is on the last beat and each echo comes two beats later, so they wrap round to
        // beats 1, 3 and 5, counted from 0, at 0.5, 0.25 and 0.125 of its peak.
        foreach (var (echo, beat) in new[] { (1, 1), (2, 3), (3, 5) })
            Assert.Equal(MathF.Pow(0.5f, echo), beats[beat].Max() / beats[7].Max(), tolerance: 0.04f);
    }

    [Fact]
    public void Pieces_added_up_one_after_another_keep_nothing_of_each_other()
    {
        var library = TestHost.Library(("pieces.sounds.yaml", """
            low: { Tones: [{ hz: [220], length: 5 }] }
            high: { Tones: [{ hz: [660], length: 4 }] }
            """));

        // The longer piece is read first, so anything it left behind would show in the pitch or
        // the length of the shorter one.
        var (low, high) = (library.Find<AudioClip>("low")!.Samples, library.Find<AudioClip>("high")!.Samples);

        Assert.Equal((220, 660), (Hertz(low), Hertz(high)));
        Assert.Equal(4 * Mixer.SampleRate, high.Length, tolerance: Mixer.SampleRate / 10);
    }

    [Theory]
    [InlineData(Piece + "{ notes: A4 H4 }", "expected a note such as F#4")]
    [InlineData(Piece + "{ notes: x x x }", "line 1 has 3 steps, which do not fill its bars evenly")]
    [InlineData(Piece + "{ notes: x, bars: [2, 3] }", "line 1 needs a first and a last bar inside the loop")]
    [InlineData("Lines: { notes: 1 5 }", "the piece has no chords")]
    [InlineData("{ Beats: 8, Chords: C, Lines: { notes: x } }", "chords for 1 bars, but the loop has 2")]
    [InlineData("{ Chords: Cmaj, Lines: { notes: x } }", "expected a chord")]
    [InlineData("{ Peak: 1.5, Tones: [{ length: 1 }] }", "a sound's peak lies above 0 and at most 1")]
    public void A_slip_in_a_score_is_a_content_error(string piece, string error) =>
        Assert.Contains(ContentCheck.Run(Library(piece)).Errors, found => found.Contains(error, StringComparison.Ordinal));

    private static ContentLibrary Library(string piece) => TestHost.Library(("piece.sound.yaml", piece));

    /// <summary>From the first and the last time that it rises from below zero to above it; 0 for silence.</summary>
    private static int Hertz(float[] samples)
    {
        // Sixteen bits hold a quiet stretch as zeros, which count with the side that came before them.
        var (rises, below) = (new List<int>(), false);
        for (var i = 0; i < samples.Length; i++)
        {
            if (below && samples[i] > 0f)
                rises.Add(i);
            // A zero keeps the side before it: -1, 0, 2 counts as one rise, at the 2, while zeros
            // at the very start count for nothing.
            below = samples[i] < 0f || (below && samples[i] == 0f);
        }

        // The first and last of n rises enclose n - 1 whole waves, so part waves at either end do
        // not distort the result. Fewer than two rises enclose none and give 0.
        return rises.Count < 2 ? 0 : (int)Math.Round((rises.Count - 1.0) * Mixer.SampleRate / (rises[^1] - rises[0]));
    }
}
