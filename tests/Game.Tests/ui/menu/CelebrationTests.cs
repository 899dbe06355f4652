/*
 * Checks what the map shows to a player who comes back with a new piece of a statue: the chest, a
 * finished statue and its reward, a new character, the end of the game and the rating prompt. Most
 * tests write the progress with HaveWon, enter the map with Start and click through the views in
 * the order they open. A further Start enters again on the same save, which shows what happens
 * only once.
 */
namespace Game.Tests.Ui.Menu;

public sealed class CelebrationTests : MapTest
{
    [Fact]
    public void A_new_player_goes_from_level_to_map_and_back_by_the_pointer_alone()
    {
        Start();
        for (var level = 1; level <= 4; level++)
        {
            // The first level opens without the map, and later ones are chosen there.
            if (level > 1)
            {
                AwaitFreeMap();
                Game.Click(ButtonOf(level));
                Game.Click(Gui.LevelView.PlayButton);
            }

            // Taps blindly every 0.2 seconds, and gives up after 200 taps, or about 40 seconds of
            // play.
            for (var taps = 0; !Gui.WinView.Visible; taps++)
            {
                Assert.True(taps < 200, $"Level {level} was not won");
                Game.Tap(Key.Pointer);
                Game.Run(0.2f);
            }

            Game.Click(Gui.WinView.NextLevelButton);
            Game.Click(Gui.OpenChestView.NextButton);
            Game.RunUntil(() => ButtonOf(level + 1).Current.Active);
            // Pieces count from 0, so after level 3 piece 2 is in place and piece 3 is still a
            // ghost.
            Assert.Equal((true, false), (IsShown(0, level - 1), IsShown(0, level)));
        }
    }

    [Fact]
    public void The_Elder_greets_the_first_piece_once_and_the_second_level_unlocks()
    {
        Start(() => HaveWon(1, lastIsNew: true));
        Assert.True(ElderIntro.Instance.Playing);
        // The piece stays a ghost until the chest has been dealt with.
        Assert.False(IsShown(statue: 0, piece: 0));

        Game.Click(Gui.OpenChestView.NextButton);
        Assert.Equal("Duck's body", Gui.OpenChestView.PieceName.Text);
        Game.RunUntil(() => ButtonOf(2).Current.Active && !ElderIntro.Instance.Playing);
        Assert.Equal((true, false), (IsShown(0, 0), IsShown(0, 1)));

        // On the second visit the map is free at once, with the piece in place and no greeting to
        // wait for.
        Start();
        Assert.True(MapCamera.CanInteract && IsShown(0, 0) && ButtonOf(2).Current.Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_statue_pays_once_even_if_the_player_quits_before_its_reward(bool quits)
    {
        Start(() => HaveWon(5, lastIsNew: true));
        Assert.Equal("Sailor's cap", Gui.OpenChestView.PieceName.Text);
        if (!quits)
        {
            Game.Click(Gui.OpenChestView.NextButton);
            Game.Click(Gui.CompleteStatueView.ContinueButton);
            Assert.Equal("1,500 coins", Gui.CompleteStatueRewardView.CoinsText.Text);
            Game.Click(Gui.CompleteStatueRewardView.ContinueButton);
            Game.RunUntil(() => ButtonOf(6).Current.Active);
            Assert.False(MapCamera.CompleteStatueCamera.IsEnabled);
        }

        // Both cases must end with 1,500 coins. The player who quit never pressed the reward's
        // button and is still paid, and the one who did press it is not paid again on this visit.
        Start();
        Assert.Equal(1500, RunnerSaveGame.TotalCoins);
        Game.Click(ButtonOf(6));
        Assert.True(Gui.LevelView.Visible);
    }

    [Fact]
    public void A_finished_statue_spins_under_a_finger_and_turns_back()
    {
        Start(() => HaveWon(5, lastIsNew: true));
        Game.Click(Gui.OpenChestView.NextButton);
        Game.RunUntil(() => Gui.CompleteStatueView.Visible);
        var turntable = Map.Statues[0].MoveTransform;
        var rest = turntable.Rotation;

        // A fortieth of the screen's width turns the statue by 50 degrees. Taking the distance
        // from the width keeps that figure right at other screen sizes.
        Drag(new Vector2(Screen.Width / 40f, 0f));
        Assert.Equal(50f, Quaternion.Angle(rest, turntable.Rotation), 1f);
        Game.Run(1.1f);
        Assert.Equal(0f, Quaternion.Angle(rest, turntable.Rotation), 0.1f);
    }

    [Fact]
    public void A_character_that_comes_with_a_new_piece_is_granted_at_once_and_shown_after_it()
    {
        Start(() => HaveWon(TurkeyLevel, lastIsNew: true));
        // Ownership is checked before any view is clicked, so it cannot depend on the player going
        // through them.
        Assert.True(RunnerSaveGame.CharacterOwned("Turkey"));

        Game.Click(Gui.OpenChestView.NextButton);
        Game.Click(Gui.CharacterUnlockView.NextButton);
        Game.Click(Gui.CharacterSelectView.SelectButton);

        Assert.Equal("Turkey", RunnerSaveGame.CurrentCharacter);
        AwaitFreeMap();
    }

    [Theory]
    [InlineData(false, "false")]
    [InlineData(true, "true")]
    public void The_last_statue_can_be_finished_in_either_order(bool byAnOldLevel, string television)
    {
        Device.Write("settings.yaml", $"Television: {television}");
        // In one order the last level brings the missing piece. In the other that level was
        // celebrated long ago, and the piece of the level three before it is the one still
        // unchecked.
        Start(() =>
        {
            HaveWon(LevelCount, lastIsNew: !byAnOldLevel);
            var late = RunnerSaveGame.GetLevel(LevelCount - 3)!;
            late.PieceChecked = !byAnOldLevel;
            RunnerSaveGame.SaveLevel(late);
        });

        Game.Click(Gui.OpenChestView.NextButton);
        Game.Click(Gui.CompleteStatueView.ContinueButton);
        Game.Click(Gui.CompleteStatueRewardView.ContinueButton);
        // The end of the game is shown only when the last level itself is the new one.
        if (!byAnOldLevel)
            Game.Click(Gui.EndGameView.MenuButton);

        AwaitFreeMap();
        // Statues count from 0, so the camera must have come back to the levels of the third.
        Assert.Equal(Map.Statues[2].CameraLevels.Transform.Position, MapCamera.Transform.Position);
    }

    [Fact]
    public void The_rating_prompt_follows_the_first_level_of_a_statue_until_it_is_answered()
    {
        Device.Write("settings.yaml", "PackageId: zoomkin.test");
        // Each round wins level 6 afresh. Later leaves the question open, so it comes again, while
        // Yes settles it and the third round must not ask.
        foreach (var (asks, answer) in new[] { (true, "Later"), (true, "Yes"), (false, "") })
        {
            Start(() => HaveWon(6, lastIsNew: true));
            Game.Click(Gui.OpenChestView.NextButton);
            // The settings view marks the moment when the prompt would be up. Without this wait,
            // its absence could be noticed too early and prove nothing.
            Game.RunUntil(() => Gui.SettingsView.Visible);
            Assert.Equal(asks, Gui.RateUsMessageView.Visible);
            if (answer == "Later")
                Game.Click(Gui.RateUsMessageView.LaterButton);
            if (answer == "Yes")
                Game.Click(Gui.RateUsMessageView.YesButton);
        }

        Assert.Equal([new Uri("market://details?id=zoomkin.test")], Opened);
    }

    [Fact]
    public void A_deployment_with_no_page_in_the_market_never_asks_for_a_rating()
    {
        Start(() => HaveWon(6, lastIsNew: true));
        Game.Click(Gui.OpenChestView.NextButton);
        Game.RunUntil(() => Gui.SettingsView.Visible);

        // Not asking must not be saved as an answer either.
        Assert.False(Gui.RateUsMessageView.Visible || RunnerSaveGame.DisableRateUsView);
    }

    /// <summary>
    /// A piece that has not been won wears the statue's ghost material, so any other material means
    /// that it is shown.
    /// </summary>
    private static bool IsShown(int statue, int piece) =>
        Map.Statues[statue].Part(piece)!.Require<Renderer>().Material != Map.Statues[statue].Ghost;
}
