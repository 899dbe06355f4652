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

        // The map's music waits for the loading view to go, then goes on from where the title's was.
        var music = World.Find("Menu/Music")!.Get<AudioSource>()!;
        Game.Await(() => music.IsPlaying);
        Assert.InRange(music.Position, OnTheTitle, OnTheTitle + 2f);
    }
}
