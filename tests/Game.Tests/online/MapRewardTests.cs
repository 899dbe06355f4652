/*
 * Starts the map on a device with chosen progress and checks what promo codes and achievements add
 * to it. Start takes a step that prepares the save, HaveWon, and may be called again in one test
 * to play a restart with the same device. The rewards are then read from the map's buttons, the
 * save and the game's log.
 */
using Achievements;
using Game.Tests.Ui.Menu;

namespace Game.Tests.Online;

/// <summary>What the online services hand out while the player is on the map.</summary>
public sealed class MapRewardTests : MapTest
{
    [Fact]
    public void A_promo_code_is_redeemed_once_and_the_map_shows_what_it_gave()
    {
        using var server = new LoopbackServer(context => LoopbackServer.Reply(context, """{"level_unlock":6,"coins":700}"""));
        Device.Write("settings.yaml", $"Codes: {{ Address: '{server.Address}' }}");

        Start(() => HaveWon(2), link: "zoomkin://GIFT");
        Game.Await(() => ButtonOf(6).Current.Active);
        // Losing and regaining focus must not redeem the link again; the single request below
        // proves it.
        Game.Host.SetFocus(false);
        Game.Host.SetFocus(true);
        Game.Run(2f);

        Assert.Equal("/zoomkin/redeem/GIFT", Assert.Single(server.Requests));
        Assert.Equal(700, RunnerSaveGame.TotalCoins);
        Assert.True(Gui.PowerUpStoreButtonView.Visible);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void Statues_and_endless_modes_earn_their_achievements_for_good()
    {
        Directory.Delete(Device.PathOf("config"), recursive: true);
        var ofTheMap = Enum.GetValues<AchievementType>()
            .Where(type => type is >= AchievementType.Statue1 and <= AchievementType.Statue15 || $"{type}".Contains("Endless"))
            .ToList();

        Start(() => HaveWon(12));
        // Compared as a set, so only which achievements were earned matters, not their order.
        Assert.Equal(
            [AchievementType.Statue1, AchievementType.Statue2, AchievementType.UnlockEndlessCity],
            ofTheMap.Where(AchievementManager.IsAchieved).ToHashSet());

        Start(() => HaveWon(RunnerLevels.LevelCount));
        // A restart with nothing newly won must keep the achievements and log no new report.
        Start();
        Assert.Equal(19, ofTheMap.Count(AchievementManager.IsAchieved));
        Assert.DoesNotContain(Game.Lines, line => line.Contains("Report Achievement", StringComparison.Ordinal));
    }
}
