/*
 * Checks what chains of cannons and a leap over a section bring in coins and achievements. The
 * tests fly prepared courses, with EarnCoins setting up the save, and read the results from
 * ComboManager, RunnerSaveGame and AchievementManager.
 */
using Achievements;
using Game.Hero;
using Game.Hero.Abilities;
using static Game.Tests.TestGame;

namespace Game.Tests.Hero;

public sealed class RewardTests
{
    [Fact]
    public void Longer_chains_pay_by_the_curve()
    {
        using var game = new TestGame();

        // These are sums for the whole chain: one of 5 pays 10, which the next test finds in
        // TotalCoins.
        Assert.Equal([2, 6, 8, 10, 24, 58, 478], new[] { 2, 3, 4, 5, 10, 20, 100 }.Select(ComboManager.CoinsFor));
    }

    [Fact]
    public void A_chain_is_paid_when_the_hero_dawdles_and_being_re_seated_does_not_cut_it_short()
    {
        using var game = Course("city-hop city-hop city-hop", EarnCoins);
        game.Hop();
        PowerUpManager.Instance.Activate(PowerUpManager.Instance.Bouncy);

        for (var hop = 0; hop < 3; hop++)
        {
            // A pause of 0.4 seconds keeps the chain alive. It pays nothing until the 1.6 seconds
            // below end it.
            game.Run(0.4f);
            game.Hop();
        }

        Assert.Equal((5, 0), (ComboManager.Instance.CurrentComboCount, RunnerSaveGame.TotalCoins));
        game.Run(1.6f);
        Assert.Equal((0, 10), (ComboManager.Instance.CurrentComboCount, RunnerSaveGame.TotalCoins));
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void Chains_of_20_50_and_100_cannons_earn_their_achievements()
    {
        using var game = Course(string.Join(' ', Enumerable.Repeat("city-chain", 26)), EarnCoins);
        (int Chain, AchievementType Type)[] goals =
            [(20, AchievementType.Combo20), (50, AchievementType.Combo50), (100, AchievementType.Combo100)];

        // One run serves all three goals, so they must stay in rising order. Stopping at the
        // moment of the achievement shows that it comes at exactly that length.
        foreach (var (chain, type) in goals)
        {
            game.PlayUntil(() => AchievementManager.IsAchieved(type));
            Assert.Equal(chain, ComboManager.Instance.CurrentComboCount);
        }
    }

    [Fact]
    public void A_jump_over_a_whole_section_is_rewarded()
    {
        using var game = Course("test-leap test-skipped city-hop", EarnCoins, "TestYard");

        game.Hop();

        // The 100 coins come from a single hop, which passes over the middle section.
        Assert.Equal(100, RunnerSaveGame.TotalCoins);
        Assert.True(AchievementManager.IsAchieved(AchievementType.HighStakes));
        game.RunUntil(() => !Gui2.Instance.HighStakesView.Visible, withinSeconds: 2f);
    }

    private static void EarnCoins()
    {
        Reach(6);
        RunnerSaveGame.FirstPowerupTutorialComplete = true;
    }
}
