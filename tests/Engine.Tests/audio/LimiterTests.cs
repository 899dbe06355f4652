/*
 * Plays loud voices over a quiet loop for one second, gathers the mixed blocks through
 * Mixer.Listener, and measures the peaks of the whole and of its end.
 */
namespace Engine.Tests.Audio;

/// <summary>The mix is turned down under its ceiling of -1.5 dB while loud sounds pile up, and up again after.</summary>
public sealed class LimiterTests
{
    /// <summary>
    /// -1.5 dB as an amplitude: 10^(-1.5/20) is about 0.841.
    /// </summary>
    private const float Ceiling = 0.84f;

    /// <summary>
    /// Even one loud voice passes the ceiling together with the quiet one, as 0.8 + 0.4 = 1.2; four
    /// could reach 3.6.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_pile_up_of_loud_voices_stays_under_the_ceiling_and_a_quiet_one_is_heard_whole_after_it(int loudVoices)
    {
        const string Sounds = """
            loud: { Peak: 0.8, Tones: [{ hz: [300], length: 0.3 }] }
            quiet: { Peak: 0.4, Tones: [{ hz: [500], length: 1 }] }
            """;
        var voices = Enumerable.Range(0, loudVoices).Select(index => $"{{ name: loud{index}, AudioSource: {{ Clip: loud, PlaysAtOnce: true }} }}");
        using var test = TestHost.Load(
            $"children: [{string.Join(", ", voices)}, {{ name: quiet, AudioSource: {{ Clip: quiet, Loop: true, PlaysAtOnce: true }} }}]",
            ("mix.sounds.yaml", Sounds));
        var heard = new List<float>();
        Mixer.Listener = block => heard.AddRange(block);

        test.Run(1f);
        Mixer.Listener = null;

        Assert.InRange(heard.Max(MathF.Abs), 0.5f, Ceiling + 1e-4f);
        // The loud sounds last 0.3 s, so the last quarter of a second holds the quiet one alone,
        // back at its full peak of 0.4.
        Assert.Equal(0.4f, heard[^(Mixer.SampleRate / 4)..].Max(MathF.Abs), tolerance: 0.005f);
    }
}
