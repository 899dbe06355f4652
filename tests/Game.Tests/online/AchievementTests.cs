/*
 * Drives achievements through the real Gui: statues are completed, the announcing toast is
 * watched, and the achievements screen is read back. The first test plays two games on one Device,
 * so what the second game knows can only come from the files the first left there. The other tests
 * look only at where the toast settles, opening views before or after the announcement and letting
 * time run between steps, because views and toast need time to move.
 */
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
            // Only statue 15 has an id in the settings, so the repeated 15, the 16 and the 0 must
            // add neither a toast nor an entry in the save.
            foreach (var statue in new[] { 15, 15, 16, 0 })
                AchievementManager.Instance.CompleteStatue(statue);
            RunnerSaveGame.Save();

            var toast = Gui2.Instance.AchievementToastView;
            game.RunUntil(() => toast.Visible);
            Assert.Equal("Complete statue 15", toast.Title.Target.Text);
            game.RunUntil(() => !toast.Visible);
            // Two more frames give a toast wrongly queued for the repeat the chance to appear
            // before the check.
            game.RunFrames(2);
            Assert.Equal((false, """{"Achievement[Statue15]":1}"""), (toast.Visible, RunnerSaveGame.Store.Save()));
        }

        // With the service's own record lost, signing in makes it good from the save.
        File.Delete(device.PathOf("preferences.json"));
        using (var game = TestGame.LoadGui(device.Adjust))
        {
            SaveGameBehaviour.LoadLocal();
            // The screen is opened as the callback of the login, and by then the badge must
            // already have been restored from the save.
            GooglePlayServices.Login(GooglePlayServices.ShowAchievements);

            Assert.Equal((true, "1 / 23"), (Screen.BadgeOf("abc123")!.Earned.ActiveInHierarchy, Screen.Tally.Target.Text));
            // Types for which IdOf gives null are dropped first, so a badge is demanded just for
            // those that have an id.
            Assert.All(
                Enum.GetValues<AchievementType>().Select(AndroidAchievements.IdOf).OfType<string>(),
                id => Assert.NotNull(Screen.BadgeOf(id)));
            game.Click(Screen.CloseButton);
            game.RunUntil(() => !Screen.Visible);
        }
    }

    /// <summary>With no place free, as over the abilities, which leave no room between their title and their rows, it waits.</summary>
    [Theory]
    [InlineData("", true, 960, "AtTheFoot")]
    [InlineData(nameof(Gui2.SplashScreenView), true, 960, "AboveTheFoot")]
    [InlineData(nameof(Gui2.SplashScreenView), false, 960, "AboveTheFoot")]
    [InlineData(nameof(Gui2.EventButtonView), true, 960, "UnderTheCounters")]
    [InlineData(nameof(Gui2.EventButtonView) + "+" + nameof(Gui2.EndlessTutorialView), false, 960, "AtTheTop")]
    [InlineData(nameof(Gui2.CharacterSelectView), true, 1280, "UnderTheCounters")]
    [InlineData(nameof(Gui2.CharacterSelectView) + "+" + nameof(Gui2.PowerUpStoreView), true, 1280, null)]
    public void A_toast_rests_where_it_covers_no_button_title_or_counter_of_the_screen_even_one_that_comes_after_it(
        string screens, bool screenFirst, int width, string? place)
    {
        using var game = TestGame.LoadGui();
        Engine.Hosting.Screen.Resize(width, 720);
        var gui = Gui2.Instance;
        var toast = gui.AchievementToastView;
        // Announcing first makes the toast rest before the views arrive, so it has to give way to
        // them.
        if (!screenFirst)
            toast.Announce("Complete statue 1");
        foreach (var screen in screens.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            var view = gui.Transform.Find(screen)!.Require<Gui2View>();
            view.ShowAnimated();
            // Buttons that already have a handler keep it; the rest get an empty one.
            view.AllInChildren<Gui2Button>().ForEach(button => button.Click ??= () => { });
            game.Run(0.4f);
        }

        if (screenFirst)
            toast.Announce("Complete statue 1");
        game.Run(1f);

        Assert.Equal(place, PlaceOf(toast));
    }

    /// <summary>The helmets on offer at the start of a level fill the foot, and the distance shows only once he flies.</summary>
    [Fact]
    public void A_toast_from_before_the_first_shot_leaves_the_distance_free_once_he_flies()
    {
        using var game = TestGame.Course("city-hop city-hop", prepare: () => TestGame.Reach(40));
        Engine.Hosting.Screen.Resize(960, 720);
        var toast = Gui2.Instance.AchievementToastView;
        toast.Announce("Complete statue 1");
        game.Run(0.5f);
        var before = PlaceOf(toast);

        game.Hop();
        game.RunUntil(() => Gui2.Instance.CounterView.Visible);
        game.Run(0.3f);

        Assert.Equal(("UnderTheCounters", "AtTheFoot"), (before, PlaceOf(toast)));
    }

    /// <summary>
    /// The card is parented to the object that marks its place, so the parent's name tells the
    /// place. Null means that the toast is not showing, which is the waiting case.
    /// </summary>
    private static string? PlaceOf(AchievementToastView toast) =>
        toast.Visible ? toast.Card.Transform.Parent!.SceneObject.Name : null;
}
