namespace Game.Tests.Core;

public sealed class MusicPlayerTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void The_queue_and_then_the_loop_join_to_the_sample(float speed)
    {
        var player = Load(loops: true);
        GameTime.Slow(speed, default);
        var (intro, first, second) = (player.Queue[0].Samples, player.Loop[0].Samples, player.Loop[1].Samples);
        float[] expected = [.. intro, .. first, .. second, .. first, .. second];

        var heard = new Recording(game, 3f).Samples.SkipWhile(sample => sample == 0f).Take(expected.Length);

        Assert.Equal(expected, heard, (one, other) => MathF.Abs(one - other) < 1e-5f);
    }

    [Fact]
    public void After_a_pause_that_outlasts_both_clips_one_voice_takes_up_again()
    {
        Load(loops: true);
        game.Run(0.4f);

        GameTime.Pause();
        game.Run(2f);
        GameTime.Resume();

        Assert.Equal(0.4f, new Recording(game, 0.6f).Samples.Max(MathF.Abs), tolerance: 0.001f);
    }

    /// <summary>A level of several scenes switches off the one that it leaves, and switches it on again on a retry.</summary>
    [Fact]
    public void Switched_off_for_longer_than_its_clips_and_on_again_it_plays_the_same_piece_once_more_at_once()
    {
        var player = Load(loops: true);
        game.Run(0.4f);

        player.SceneObject.Active = false;
        game.Run(2f);
        Assert.Equal(0f, new Recording(game, 0.2f).Peak);
        player.SceneObject.Active = true;

        // At once, as a scene that takes over from another loads nothing; and with the piece that was cut off, since
        // nothing went on counting through the list while nobody could hear it.
        var back = new Recording(game, 0.1f);
        Assert.Equal(300f, back.Hertz, tolerance: 30f);
        Assert.InRange(back.Samples.Max(MathF.Abs), 0.3f, 0.41f);
    }

    /// <summary>The map's music, which a level switches off, plays again when the player comes back to the map.</summary>
    [Fact]
    public void A_voice_that_waits_for_the_loading_view_starts_at_once_and_again_when_its_object_comes_back()
    {
        game.LoadScene("""
            children:
              - { use: global-ticker }
              - name: Music
                AudioSource: { Clip: { Peak: 0.4, Beats: 0.5, Tones: { hz: 300, length: 0.4 } }, Loop: true }
                MusicPlayAfterLoading: {}
            """);
        var music = World.Find("Music")!;
        Assert.Equal(0.4f, new Recording(game, 0.3f).Samples.Max(MathF.Abs), tolerance: 0.001f);

        music.Active = false;
        game.Run(0.2f);
        music.Active = true;

        // With no loading view in the way, it starts as its object comes back, not a step later.
        Assert.True(music.Require<AudioSource>().IsPlaying);
        Assert.Equal(0.4f, new Recording(game, 0.3f).Samples.Max(MathF.Abs), tolerance: 0.001f);
    }

    [Fact]
    public void With_nothing_to_loop_it_falls_silent()
    {
        Load(loops: false);

        Assert.Equal(0f, new Recording(game, 2f).Peak);
    }

    /// <summary>No clip is a whole number of frames long, and each sounds from its first sample to its last.</summary>
    private MusicPlayer Load(bool loops)
    {
        game.LoadScene($$"""
            children:
              - { use: global-ticker }
              - name: Music
                MusicPlayer:
                  PlayAfterLoadingScreen: false
                  Queue: {{Clip(300, 0.41f)}}
                  Loop: [{{(loops ? $"{Clip(410, 0.33f)}, {Clip(520, 0.53f)}" : "")}}]
            """);
        return MusicPlayer.Instance;

        static string Clip(int hertz, float beats) =>
            FormattableString.Invariant($"{{ Peak: 0.4, Beats: {beats}, Tones: {{ hz: {hertz}, length: 0.3 }} }}");
    }
}
