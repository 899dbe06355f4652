using Game.Level;

namespace Game.Tests.Core;

[Trait("Category", "Slow")]
public class WorldSoundTests
{
    private const float Audible = 0.02f;

    [Theory]
    [InlineData(null, 7)]
    [InlineData(null, 17)]
    [InlineData(null, 30)]
    [InlineData(null, 50)]
    [InlineData("eventChristmas.yaml", 3)]
    public void Play_in_a_world_sits_at_the_mixs_loudness_with_its_peaks_under_the_ceiling(string? file, int number)
    {
        using var game = TestGame.LoadGui();
        (Runner.NextLoadResource, Runner.NextLoadLevel, Runner.NextSeed) = (file, number - 1, 1);
        game.EnterLevel();

        // The music is made on another thread, and nothing chases a hero who has not fired.
        Mixer.Set("sfxVolume", MainAudio.Off);
        game.Await(() => new Recording(game, 0.1f).Peak > Audible);
        Mixer.Set("sfxVolume", 0f);

        var play = Play(game, seconds: 15f);
        Assert.Equal(-18.0, Loudness.Integrated(play), tolerance: 2.0);
        Assert.InRange(Loudness.TruePeak(play), double.NegativeInfinity, -1.0);

        // The effects alone, which the music sits under.
        Mixer.Set("musicVolume", MainAudio.Off);
        Assert.InRange(Loudness.TruePeak(Play(game, seconds: 5f)), 20.0 * Math.Log10(Audible), -1.0);
    }

    private static List<float> Play(TestGame game, float seconds)
    {
        // A change of volume takes a frame to settle.
        game.RunFrames(2);
        var (heard, end) = (new List<float>(), GameTime.Exact + seconds);
        Mixer.Listener = block => heard.AddRange(block);
        game.PlayUntil(() => GameTime.Exact >= end);
        Mixer.Listener = null;
        return heard;
    }
}
