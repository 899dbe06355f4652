namespace Game.Tests.Ui.Menu;

public sealed class MapMusicTests : MapTest
{
    private const float OnTheTitle = 3f;

    [Fact]
    public void The_maps_music_takes_up_the_tune_where_the_title_left_it()
    {
        Start(() =>
        {
            HaveWon(1);
            Game.Run(OnTheTitle);
        });

        var music = World.Find("Menu/Music")!.Get<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Position, OnTheTitle, OnTheTitle + 2f);
    }
}
