/*
 * Plays a new player's first ten levels by clicking through the real views, from the splash screen
 * to the tenth win. Each round picks the level on the map, follows its tutorial if it has one,
 * plays to the win and adds up the coins. The wallet at the end must match that sum with the
 * gifts, the reward and both purchases worked in, so a change to any price or payout shows up
 * here.
 */
using Game.Hero;
using Game.Hero.Abilities;
using Game.Level;

namespace Game.Tests.Level;

[Trait("Category", "Slow")]
public sealed class FirstTenLevelsTests
{
    private const int Gifts = 2 * 1000;
    private const int StatueReward = 1500;
    private const int BouncePrice = 250;
    private const int LaserPrice = 2000;
    private const int ShoppingLevel = 7;

    private static Gui2 Gui => Gui2.Instance;

    [Fact]
    public void A_new_player_is_taught_paid_and_equipped_through_the_real_views()
    {
        using var game = TestGame.Load("Splash");
        game.RunUntil(() => Gui2.HasInstance && Gui.SplashScreenView.Visible);
        game.Click(Gui.SplashScreenView.ContinueButton);
        var earned = 0;

        for (var number = 1; number <= 10; number++)
        {
            // Level 1 starts straight from the splash screen; the later ones are reached from the
            // win before.
            if (number > 1)
                PickOnTheMap(game, number);
            game.RunUntil(() => !Gui.LoadingView.Visible && !Gui.SplashScreenView.Visible && ZKInput.Instance.IsEnabled);
            // The laser is bought on the way to level 7, so the ability must be missing up to
            // level 6 and present from then on.
            Assert.Equal(number >= ShoppingLevel, PowerUpManager.Instance.CurrentAbilities.Any(one => one is BallisticsAbility));
            FollowTheTutorial(game, number);

            game.PlayUntil(() => Gui.WinView.Visible || Zoomkin.Instance!.IsDying);
            Assert.True(Gui.WinView.Visible, $"Level {number}: {game.Lines[^1]} in {Runner.Instance.CurrentSectionName}");
            // Scores won before coins are enabled pay nothing, so they stay out of the sum.
            earned += number >= GameVars.EnableCoinsLevel ? Runner.Instance.ScoreCount.GetTotalScore() : 0;
            game.Click(Gui.WinView.NextLevelButton);
        }

        Assert.InRange(earned, 1000, 5000);
        // The fixed amounts come to 2000 + 1500 - 250 - 2000, so the wallet must end 1250 above
        // what the levels paid.
        Assert.Equal(earned + Gifts + StatueReward - BouncePrice - LaserPrice, RunnerSaveGame.TotalCoins);
    }

    private static void FollowTheTutorial(TestGame game, int number)
    {
        if (number == GameVars.EnableDrillHeadLevel)
            game.Click(Gui.PowerUpsView.DrillHeadButton);
        if (number != GameVars.EnableBounceLevel)
            return;

        game.Click(Gui.BouncyTutorialView.CoinsButton);
        game.Click(Gui.PowerUpsView.BouncyButton);
    }

    private static void PickOnTheMap(TestGame game, int number)
    {
        game.Click(Gui.OpenChestView.NextButton);
        if (number == 6)
        {
            game.Click(Gui.CompleteStatueView.ContinueButton);
            game.Click(Gui.CompleteStatueRewardView.ContinueButton);
        }

        if (number == ShoppingLevel)
            BuyTheLaser(game);

        // Long enough for the map to have moved on, and for any hint to have begun.
        game.Run(6f);
        game.RunUntil(() => RunnerMenuCamera.Instance.CanInteract && Gui.OnlyTouchView is null);
        // The buttons count from zero, so level 2 is button 1.
        game.Click(RunnerMenu.Instance.LevelButtons.Buttons[number - 1]);
        game.Click(Gui.LevelView.PlayButton);
        game.RunUntil(() => Gui.LoadingView.Visible);
    }

    private static void BuyTheLaser(TestGame game)
    {
        game.Click(Gui.PowerUpStoreButtonView.Button);
        game.Click(Gui.CharacterSelectView.PowerUpsButton);
        game.Click(Gui.PowerUpStoreView.Items[0].BuyButton);
        game.Click(Gui.BackButtonView.BackButton);
        game.Run(0.5f);
        // Two steps back, one out of the store and one out of the character view that led to it.
        game.Click(Gui.BackButtonView.BackButton);
    }
}
