/*
 * Covers the ways out of an attempt and back: pausing, losing the window's focus, retrying,
 * returning to the map and closing the game. The tests press keys and buttons as a player would,
 * wait on the visible views, and read GameTime, Time.Scale or the save to see that no pause, slow
 * motion or old view lingers. Reach sets how far the player has come before a course begins, which
 * decides whether some of these ways are open.
 */
using Game.Hero;
using Game.Level;
using static Game.Tests.TestGame;

namespace Game.Tests.Level;

public sealed class LeavingTests
{
    private static Gui2 Gui => Gui2.Instance;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_cannot_be_paused_behind_a_curtain(bool toMap)
    {
        using var game = Course("city-hop", () => Reach(2));
        game.Tap(Key.Escape);
        game.Click(toMap ? Gui.PauseView.MenuButton : Gui.PauseView.RetryButton);
        game.RunUntil(() => Gui.LoadingView.Visible || Gui.FadeView.Visible);

        // The curtain is up by now, so this second Escape has to be ignored; if it paused the
        // game, GameTime would still be stopped once the views are gone.
        game.Tap(Key.Escape);

        game.RunUntil(() => !Gui.LoadingView.Visible && !Gui.FadeView.Visible, withinSeconds: 3f);
        Assert.False(GameTime.Paused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_that_loses_the_player_in_flight_stands_still_until_the_return(bool hasWon)
    {
        using var game = Course("city-hop", () => Reach(hasWon ? 2 : 1));
        game.Tap();
        var hero = Zoomkin.Instance!.Transform;
        var left = hero.Position;

        game.Host.SetFocus(false);
        game.Run(6f);
        Assert.Equal(left, hero.Position);
        game.Host.SetFocus(true);
        game.Run(1f);

        // With level 2 reached, the game comes back paused with its menu open and waits for the
        // continue button; with only level 1 reached, it goes on by itself.
        Assert.Equal(hasWon, GameTime.Paused);
        if (hasWon)
        {
            Assert.True(Gui.PauseView.PauseMenu.ActiveInHierarchy);
            game.Click(Gui.PauseView.ContinueButton);
        }

        game.Run(0.5f);
        Assert.NotEqual(left, hero.Position);
        Assert.False(Zoomkin.Instance!.IsDying);
    }

    [Fact]
    public void Escape_pauses_on_the_continue_button_and_Enter_plays_on()
    {
        using var game = Course("city-hop", () => Reach(2));
        game.Tap(Key.Escape);
        game.Run(0.5f);
        Assert.Same(Gui.PauseView.ContinueButton, Gui.FocusView);

        game.Tap(Key.Enter);

        Assert.False(GameTime.Paused);
    }

    [Theory]
    [InlineData("into-a-mine", Key.Space, false)]
    [InlineData("into-a-mine", Key.Escape, true)]
    [InlineData("city-hop", Key.Space, true)]
    [InlineData("city-hop", Key.Escape, true)]
    public void Space_presses_the_main_button_of_an_ended_attempt_and_Escape_leads_to_the_map(string sections, Key key, bool toMap)
    {
        using var game = Course(sections, () => Reach(2), "Range");
        var wins = sections == "city-hop";
        var view = wins ? Gui.WinView : (Gui2View)Gui.LoseView;
        if (!wins)
            game.Hop();
        game.PlayUntil(() => view.Visible);
        game.Run(5f);

        game.Tap(key);

        // A key that does not lead to the map starts another attempt: the view has to go, the
        // input has to listen and the hero has to be alive again.
        game.RunUntil(
            () => toMap ? RunnerMenu.HasInstance() : !view.Visible && ZKInput.Instance.IsListening && !Zoomkin.Instance!.IsDying,
            withinSeconds: 5f);
    }

    [Fact]
    public void A_pause_ends_when_the_end_of_the_attempt_takes_its_menu_away()
    {
        using var game = Course("into-a-mine", () => Reach(2), "Range");
        game.Hop();

        // The menu is taken away while its pause is on, and nobody presses continue, so hiding it
        // has to end the pause.
        Gui.PauseView.TogglePause();
        Gui.PauseView.Hide();

        game.RetryAfterLoss();
        game.Tap(Key.Escape);
        game.Click(Gui.PauseView.ContinueButton);
        Assert.False(GameTime.Paused);
    }

    [Fact]
    public void Once_a_replay_is_chosen_the_win_view_no_longer_leads_to_the_map()
    {
        using var game = Course("city-hop", () => Reach(2));
        game.PlayUntil(() => Gui.WinView.Visible);
        game.Run(5f);

        game.Click(Gui.WinView.ReplayButton);
        // The replay is chosen already, so a press at the place of the next-level button must not
        // open the map any more.
        game.PointAt(PixelOf(Gui.WinView.NextLevelButton));
        game.Tap(Key.Pointer);
        game.Run(2f);

        Assert.False(RunnerMenu.HasInstance());
        Assert.NotNull(game.Hop());
    }

    [Fact]
    public void The_slow_motion_of_taking_a_piece_stays_behind_in_the_level()
    {
        using var game = Course("GivenPiece", () => Reach(2));
        game.PlayUntil(() => GameTime.IsSlow);

        Runner.Instance.Deactivate();

        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Closing_the_game_in_the_middle_of_an_attempt_keeps_its_coins()
    {
        using var device = new Device();
        using (var game = Load("Splash", device.Adjust))
        {
            game.RunUntil(() => Gui2.HasInstance && Gui.SplashScreenView.Visible);
            game.Click(Gui.SplashScreenView.ContinueButton);
            game.RunUntil(() => Zoomkin.Instance?.CurrentCannon is not null);
            // The coins are added in mid-attempt with no call to save them. Leaving the block
            // disposes the game, which stands for closing it, and the second game then reads the
            // same device.
            RunnerSaveGame.AddCoinsGame(50);
        }

        using var again = Load("Splash", device.Adjust);
        Assert.Equal(50, RunnerSaveGame.TotalCoins);
    }
}
