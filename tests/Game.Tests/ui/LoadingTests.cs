/*
 * Checks how the interface comes into being and what it shows first. One test asks for it twice
 * from a bare scene and then changes scenes, the other starts at the splash screen with and
 * without an event in the device's settings.
 */
using static Game.Tests.TestGame;

namespace Game.Tests.Ui;

public class LoadingTests
{
    [Fact]
    public void The_interface_is_loaded_once_for_all_who_ask_and_outlives_a_hop_between_scenes()
    {
        using var game = new TestGame();
        game.LoadScene("children: [{ name: Asker }]");
        var found = new List<Gui2>();

        // Both requests come before a frame has run, and each callback must still find the same
        // instance.
        for (var i = 0; i < 2; i++)
            Gui2.RunOnInstance(World.Find("Asker")!.Transform, () => found.Add(Gui2.Instance));
        game.RunFrames(2);
        // Naming the current scene as the next level makes the trip through InterScene end where
        // it began.
        InterScene.NextLevel = World.SceneName;
        World.Load("InterScene");
        game.RunFrames(3);

        Assert.Equal(InterScene.NextLevel, World.SceneName);
        var gui = Assert.Single(World.FindAll<Gui2>());
        Assert.Equal([gui, gui], found);
    }

    [Theory]
    [InlineData("", "Day", "2F9BF0")]
    [InlineData("Event: eventChristmas.yaml", "Night", "14265C")]
    public void The_title_and_the_loading_curtain_are_in_the_event_s_night_city_while_it_runs(
        string settings, string curtain, string sky)
    {
        using var device = new Device(settings);
        using var game = Load("Splash", device.Adjust);
        game.RunUntil(() => Gui2.HasInstance && Gui2.Instance.SplashScreenView.Visible);

        Assert.True(Colour.TryParseHex(sky, out var colour));
        Assert.Equal(colour, Atmosphere.Current.Sky);

        game.Click(Gui2.Instance.SplashScreenView.ContinueButton);
        game.RunFrames(2);
        // Single fails on two active curtains as well as on none, so day and night may not show
        // together.
        var shown = Gui2.Instance.LoadingView.Transform.Find("Curtain")!.Children.Where(child => child.SceneObject.Active);
        Assert.Equal(curtain, Assert.Single(shown).SceneObject.Name);
    }
}
