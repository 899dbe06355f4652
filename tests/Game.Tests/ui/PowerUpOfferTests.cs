/*
 * Checks which coins are paid and taken when a helmet is offered, in the tutorials of levels 5 and
 * 10 and in a plain purchase. Saved progress is set up before the level is entered, then the real
 * buttons are clicked and the result is read from the save and the power-up manager.
 */
using Game.Hero;
using Game.Hero.Abilities;
using Game.Level;
using static Game.Tests.TestGame;

namespace Game.Tests.Ui;

public sealed class PowerUpOfferTests
{
    private static Gui2 Gui => Gui2.Instance;

    [Theory]
    [InlineData(5, false, 1000)]
    [InlineData(5, true, 1000)]
    [InlineData(10, false, 750)]
    [InlineData(10, true, 750)]
    public void A_tutorial_pays_once_and_holds_fire_however_often_it_is_paused(int level, bool endsPaused, int coins)
    {
        using var game = LoadGui();
        Reach(level);
        (RunnerSaveGame.FirstPowerupTutorialComplete, Runner.NextLoadLevel) = (level > 5, level - 1);
        game.EnterLevel();
        game.RunUntil(() => Gui.PauseView.Visible && ZKInput.Instance.IsEnabled);

        // Starting from running play, three toggles end paused and four end running. The plain tap
        // in each round would fire the cannon if the tutorial did not hold fire, hence the check
        // for a current cannon afterwards.
        for (var toggle = 0; toggle < (endsPaused ? 3 : 4); toggle++)
        {
            game.Tap(Key.Escape);
            game.Tap();
            game.Run(0.4f);
        }

        Assert.NotNull(Zoomkin.Instance!.CurrentCannon);
        if (level == 10)
            game.Click(Gui.BouncyTutorialView.CoinsButton);
        game.Click(level == 10 ? Gui.PowerUpsView.BouncyButton : Gui.PowerUpsView.DrillHeadButton);
        game.Run(0.5f);

        Assert.Equal((coins, true, null), (RunnerSaveGame.TotalCoins, GameVars.CoinsEnabled, Gui.OnlyTouchView));
        Assert.Single(PowerUpManager.Instance.CurrentAbilities);
        Assert.NotNull(game.Hop());

        // The first helmet is bought before coins are earned, so its attempt goes on without the attempt's coins.
        Assert.Equal(level != 5, Gui.CoinCounterView.Visible);
    }

    /// <summary>
    /// The helmet costs 250, so 250 coins leave 0, while 249 stay untouched and bring up the
    /// message about more coins. A dying hero keeps his 250 and sees no message.
    /// </summary>
    [Theory]
    [InlineData(250, false, 0)]
    [InlineData(249, false, 249)]
    [InlineData(250, true, 250)]
    public void Coins_go_only_for_a_helmet_that_is_put_on(int coins, bool dying, int left)
    {
        using var game = Course("city-hop", () =>
        {
            Reach(6);
            RunnerSaveGame.FirstPowerupTutorialComplete = true;
            RunnerSaveGame.AddCoinsGame(coins);
        });
        if (dying)
            Zoomkin.Instance!.Die("test", 5f);

        game.Click(Gui.PowerUpsView.DrillHeadButton);
        game.RunFrames(2);

        Assert.Equal((left, left == 0), (RunnerSaveGame.TotalCoins, PowerUpManager.Instance.DrillHead.Enabled));
        Assert.Equal(coins < 250, Gui.MoreCoinsMessageView.Visible);
    }
}
