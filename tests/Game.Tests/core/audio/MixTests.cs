/*
 * Plays a steady tone through the game's mixer groups, changes a mixer parameter or starts a fade,
 * and measures the output. Hum loads the audio keeper and the tone; a Recording then runs the game
 * for the given time while it collects samples, so taking one also moves the game on. Its Peak
 * looks at the second half, which leaves the first for a change to settle.
 */
namespace Game.Tests.Core;

/// <summary>The game's own mixer groups and audio keeper, judged by the samples that come out.</summary>
public sealed class MixTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("masterVolume", "music jingles ambience interface world wall")]
    [InlineData("musicVolume", "music jingles ambience")]
    [InlineData("musicFadeVolume", "music")]
    [InlineData("ambienceVolume", "ambience")]
    [InlineData("sfxVolume", "interface world wall")]
    [InlineData("gameVolume", "world wall")]
    [InlineData("wallVolume", "wall")]
    public void A_volume_silences_its_own_groups_and_no_others(string parameter, string silenced)
    {
        var voice = Hum("music");
        Mixer.Set(parameter, MainAudio.Silent);

        var silent = "music jingles ambience interface world wall".Split(' ').Where(group =>
        {
            voice.Group = Assets.Load<MixerGroup>(group);
            return new Recording(game, 0.08f).Peak < 0.001f;
        });

        Assert.Equal(silenced, string.Join(' ', silent));
    }

    [Theory]
    [InlineData("world", 500f)]
    [InlineData("music", 1000f)]
    [InlineData("interface", 1000f)]
    public void Slow_motion_lowers_only_the_world(string group, float hertz)
    {
        Hum(group);

        MainAudio.Instance.FadePitch(0.5f, 0.2f);
        game.Run(0.3f);

        // One upward crossing in 0.2 s counts for 5 Hz, so the tolerance allows for two.
        Assert.Equal(hertz, new Recording(game, 0.2f).Hertz, tolerance: 10f);
    }

    [Theory]
    [InlineData("music", 200, 0.9f, 1.1f)]
    [InlineData("music", 6000, 0f, 0.1f)]
    [InlineData("interface", 6000, 0.9f, 1.1f)]
    [InlineData("map-music", 6000, 0.9f, 1.1f)]
    public void The_low_pass_takes_only_the_musics_treble(string group, int hertz, float least, float most)
    {
        Hum(group, hertz);
        // The same tone before the filter is the measure, so a ratio near 1 means untouched and
        // one near 0 means cut.
        var open = new Recording(game, 0.1f).Peak;

        Mixer.Set("musicLowpass", 1500f);

        Assert.InRange(new Recording(game, 0.1f).Peak / open, least, most);
    }

    [Fact]
    public void A_fade_stands_still_in_a_pause_and_then_ends_in_silence()
    {
        Hum("music");
        var (full, finished) = (new Recording(game, 0.08f).Peak, false);

        MainAudio.FadeOut("musicFadeVolume", 0.4f, () => finished = true);
        game.Run(0.1f);
        GameTime.Pause();

        // A quarter of the fade has run and the level is 20 dB down. The recording lasts 1 s,
        // longer than the 0.3 s left, so a fade that ran on in the pause would have finished.
        Assert.Equal(-20f, 20f * MathF.Log10(new Recording(game, 1f).Peak / full), tolerance: 0.5f);
        Assert.False(finished);

        GameTime.Resume();
        game.Run(0.32f);

        Assert.True(finished);
        Assert.Equal(0f, new Recording(game, 0.08f).Peak);
    }

    [Fact]
    public void Every_named_sound_at_once_does_not_clip_and_the_settings_silence_them_all()
    {
        Hum("music");
        foreach (var sound in MainAudio.Instance.AllInChildren<MainAudioClips>())
            Assert.NotNull(MainAudio.PlaySound(sound.SceneObject.Name));

        // The limiter holds them at its ceiling, and the wave between the samples under -1 dB.
        var pileUp = new Recording(game, 0.1f).Samples;
        // 0.841 is about -1.5 dB. The lower bounds show that the sounds really pile up to the
        // limiter, since a quiet mix would pass without them.
        Assert.InRange(pileUp.Max(MathF.Abs), 0.8f, 0.841f);
        Assert.InRange(Loudness.TruePeak(pileUp), -2.0, -1.0);

        Mixer.Set("sfxVolume", MainAudio.Off);
        Mixer.Set("musicVolume", MainAudio.Off);

        Assert.InRange(new Recording(game, 0.1f).Peak, 0f, 0.001f);
    }

    /// <summary>Starts the audio keeper and a steady tone.</summary>
    private AudioSource Hum(string group, int hertz = 1000)
    {
        // The two dollar signs make double braces the placeholders and leave YAML's single ones as
        // text.
        game.LoadScene($$"""
            children:
              - { use: global-ticker }
              - { use: MainAudio }
              - name: Hum
                AudioSource: { Group: {{group}}, PlaysAtOnce: true, Clip: { Tones: { hz: {{hertz}}, length: 2 } } }
            """);
        return TestGame.On<AudioSource>("Hum");
    }
}
