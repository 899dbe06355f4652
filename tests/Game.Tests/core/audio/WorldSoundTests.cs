using Game.Level;

namespace Game.Tests.Core;

[Trait("Category", "Slow")]
public class WorldSoundTests
{
    private const float Audible = 0.02f;

    /// <summary>
    /// Just under the mixer's limiter, which only guards against a rare pile-up of sounds: where it works in normal
    /// play, the loudest sounds pump everything else down with them.
    /// </summary>
    private const float Loudest = 0.94f;

    [Theory]
    [InlineData(null, 7)]
    [InlineData(null, 17)]
    [InlineData(null, 30)]
    [InlineData(null, 50)]
    [InlineData("eventChristmas.yaml", 3)]
    public void Play_in_a_world_has_music_and_effects_and_leaves_the_limiter_alone(string? file, int number)
    {
        using var game = TestGame.LoadGui();
        (Runner.NextLoadResource, Runner.NextLoadLevel, Runner.NextSeed) = (file, number - 1, 1);
        game.EnterLevel();

        // The music is made on another thread, and nothing chases a hero who has not fired.
        Mixer.Set("sfxVolume", MainAudio.Off);
        game.Await(() => new Recording(game, 0.1f).Peak > Audible);
        Mixer.Set("sfxVolume", 0f);

        Assert.InRange(PeakOfPlay(game, seconds: 15f), Audible, Loudest);
        Mixer.Set("musicVolume", MainAudio.Off);
        Assert.InRange(PeakOfPlay(game, seconds: 5f), Audible, Loudest);
    }

    private static float PeakOfPlay(TestGame game, float seconds)
    {
        // A change of volume takes a frame to settle.
        game.RunFrames(2);
        var (peak, end) = (0f, GameTime.Exact + seconds);
        Mixer.Listener = block =>
        {
            foreach (var sample in block)
                peak = MathF.Max(peak, MathF.Abs(sample));
        };
        game.PlayUntil(() => GameTime.Exact >= end);
        Mixer.Listener = null;
        return peak;
    }
}
