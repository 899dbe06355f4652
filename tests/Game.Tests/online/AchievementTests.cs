using Achievements;
using SocialZK;

namespace Game.Tests.Online;

public class AchievementTests
{
    private static AchievementsView Screen => Gui2.Instance.AchievementsView;

    [Fact]
    public void An_achievement_is_announced_once_and_is_on_the_screen_after_a_restart()
    {
        using var device = new Device("AchievementIds: [Statue15 abc123]");
        using (var game = TestGame.LoadGui(device.Adjust))
        {
            foreach (var statue in new[] { 15, 15, 16, 0 })
                AchievementManager.Instance.CompleteStatue(statue);
            RunnerSaveGame.Save();

            var toast = Gui2.Instance.AchievementToastView;
            game.RunUntil(() => toast.Visible);
            Assert.Equal("Complete statue 15", toast.Title.Target.Text);
            game.RunUntil(() => !toast.Visible);
            game.RunFrames(2);
            Assert.Equal((false, """{"Achievement[Statue15]":1}"""), (toast.Visible, RunnerSaveGame.Store.Save()));
        }

        // With the service's own record lost, signing in makes it good from the save.
        File.Delete(device.PathOf("preferences.json"));
        using (var game = TestGame.LoadGui(device.Adjust))
        {
            SaveGameBehaviour.LoadLocal();
            GooglePlayServices.Login(GooglePlayServices.ShowAchievements);

            Assert.Equal((true, "1 / 23"), (Screen.BadgeOf("abc123")!.Earned.ActiveInHierarchy, Screen.Tally.Target.Text));
            Assert.All(
                Enum.GetValues<AchievementType>().Select(AndroidAchievements.IdOf).OfType<string>(),
                id => Assert.NotNull(Screen.BadgeOf(id)));
            game.Click(Screen.CloseButton);
            game.RunUntil(() => !Screen.Visible);
        }
    }

    [Theory]
    [InlineData("", true, "AtTheFoot")]
    [InlineData(nameof(Gui2.SplashScreenView), true, "UnderTheCounters")]
    [InlineData(nameof(Gui2.SplashScreenView), false, "UnderTheCounters")]
    [InlineData(nameof(Gui2.EventButtonView), true, "UnderTheCounters")]
    public void A_toast_rests_where_it_covers_no_button_of_the_screen_even_one_that_comes_after_it(
        string screen, bool screenFirst, string place)
    {
        using var game = TestGame.LoadGui();
        Engine.Hosting.Screen.Resize(960, 720);
        var gui = Gui2.Instance;
        var toast = gui.AchievementToastView;
        if (!screenFirst)
            toast.Announce("Complete statue 1");
        if (screen != "")
        {
            var view = gui.Transform.Find(screen)!.Require<Gui2View>();
            view.ShowAnimated();
            view.AllInChildren<Gui2Button>().ForEach(button => button.Click ??= () => { });
        }

        game.Run(1f);
        if (screenFirst)
            toast.Announce("Complete statue 1");
        game.Run(1f);

        Assert.True(toast.Visible);
        Assert.Equal(place, toast.Card.Transform.Parent!.SceneObject.Name);
    }
}
