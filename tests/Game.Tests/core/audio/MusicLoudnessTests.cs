namespace Game.Tests.Core;

/// <summary>
/// Each piece of music as it is heard through its group, all of it: the worlds and the chases alike, so that none makes a
/// player reach for the volume, and the map's a little louder, since it has no effects to sit under.
/// </summary>
[Trait("Category", "Slow")]
public sealed class MusicLoudnessTests : IDisposable
{
    private const double InPlay = -21.0;
    private const double OnTheMap = -17.4;

    /// <summary>How far under the map the win's ambience may sit, once the jingle is over and it is all that plays.</summary>
    private const double FurthestUnderTheMap = 6.0;

    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("menu-theme", "map-music", OnTheMap)]
    [InlineData("city-theme", "level-music", InPlay)]
    [InlineData("junkyard-theme", "level-music", InPlay)]
    [InlineData("ruins-theme", "level-music", InPlay)]
    [InlineData("mines-theme", "level-music", InPlay)]
    [InlineData("christmas-theme", "level-music", InPlay)]
    [InlineData("chase-theme", "music", InPlay)]
    [InlineData("boss-theme", "music", InPlay)]
    public void A_piece_sits_at_its_loudness_with_its_peaks_under_the_ceiling(string piece, string group, double lufs)
    {
        game.LoadScene($$"""
            children:
              - { use: global-ticker }
              - { use: MainAudio }
              - { name: Piece, AudioSource: { Clip: {{piece}}, Group: {{group}} } }
            """);
        var voice = TestGame.On<AudioSource>("Piece");
        _ = voice.Clip!.Samples;
        voice.Play();

        var heard = new Recording(game, (float)voice.Clip.Length).Samples;

        Assert.Equal(lufs, Loudness.Integrated(heard), tolerance: 0.5);
        Assert.InRange(Loudness.TruePeak(heard), double.NegativeInfinity, -1.0);
    }

    [Fact]
    public void The_wins_ambience_sits_near_the_maps_music_once_it_is_all_that_plays()
    {
        game.LoadScene("children: [{ use: global-ticker }, { use: MainAudio }]");
        var voice = MainAudio.PlaySound("End Lvl 3D Ambience Loop")!;
        _ = voice.Clip!.Samples;

        var heard = new Recording(game, (float)voice.Clip.Length).Samples;

        Assert.InRange(Loudness.Integrated(heard), OnTheMap - FurthestUnderTheMap, OnTheMap);
        Assert.InRange(Loudness.TruePeak(heard), double.NegativeInfinity, -1.0);
    }
}
