/*
 * Follows the hero from death to what comes after it: an offer to revive, paid or by video, then a
 * lose view, then a retry. Most tests prepare a save through Start, which also hands the level the
 * test's own Device, and go on with Crash, a click on the offer and AwaitRevival. Ads depend on
 * that device's clock, so LetAdsLoad has to run before a test that counts on one being ready. The
 * last tests cover what a revive or a retry puts back in the scene.
 */
using Game.Hero;
using Game.Hero.Abilities;
using Game.Level;
using Game.Online.Ads;
using Game.SetPieces;
using static Game.Tests.TestGame;

namespace Game.Tests.Level;

public sealed class DefeatTests : IDisposable
{
    private readonly Device device = new();

    private static Zoomkin Hero => Zoomkin.Instance!;

    private static Gui2 Gui => Gui2.Instance;

    private static InGameReviveView Offer => Gui.ReviveView;

    /// <summary>
    /// A loss can show in either view, so waiting for just one of them could miss it.
    /// </summary>
    private static bool HasLost => Gui.LoseView.Visible || Gui.LoseWithVRView.Visible;

    [Theory]
    [InlineData("into-a-mine", "hitSomething", CannoneerState.Dying, 1.5f)]
    [InlineData("idle", "hitWall", CannoneerState.Dying, 1.5f)]
    [InlineData("into-a-boundary", "boundary", CannoneerState.Falling, 1.5f)]
    [InlineData("into-the-deep", "Runner fall", CannoneerState.Falling, 1.5f)]
    [InlineData("into-the-sky", "fallTimeout", CannoneerState.Falling, 0f)]
    public void Each_death_ends_in_the_lose_view_and_can_happen_again_after_the_retry(
        string section, string cause, CannoneerState state, float delay)
    {
        using var game = Course(section, scene: "Range");

        // The second round fails if the retry leaves anything of the first death behind, such as a
        // state or a timer.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            game.Tap();
            game.AwaitDeath(cause);
            var diedAt = GameTime.Exact;
            Assert.Equal(state, Hero.State);
            game.RunUntil(() => HasLost);
            // Measured on the game's clock from the death to the lose view, within a tenth of a
            // second.
            Assert.Equal(delay, GameTime.Since(diedAt), 0.1f);
            Assert.False(Gui.LoseView.MenuButtonContainer.Active);
            game.RetryAfterLoss();
            Assert.Same(Runner.Instance.CurrentScene.StartCannon, Hero.CurrentCannon);
        }
    }

    // The helmets are offered over the player's own coins, and the first shot brings the attempt's in their place.
    [Fact]
    public void A_death_keeps_the_coins_of_the_attempt_and_the_lose_view_shows_them_among_the_players_own()
    {
        using var game = Course("idle", Veteran, scene: "Range", adjust: device.Adjust);
        Assert.Equal((true, false), (Gui.OnlyCoinCountView.Visible, Gui.CoinCounterView.Visible));
        game.Tap();
        game.Run(0.5f);
        Assert.Equal((false, true, "0"), (Gui.OnlyCoinCountView.Visible, Gui.CoinCounterView.Visible, Gui.CoinCounterView.CoinText.Text));

        // Veteran starts the wallet at 100, so these 18 must make 118 both in the save and on the
        // label.
        Gui.CoinCounterView.IncrementCoins(18, sfx: false);
        game.AwaitDeath("hitWall");
        game.RunUntil(() => Offer is { Visible: true, IsPlaying: false });
        game.Click(Offer.BackButton[0]);
        game.RunUntil(() => HasLost);
        game.Run(1f);

        Assert.Equal((118, "118"), (RunnerSaveGame.TotalCoins, Gui.OnlyCoinCountView.TotalText.Text));
        Assert.Equal((true, false), (Gui.OnlyCoinCountView.Visible, Gui.CoinCounterView.Visible));
    }

    [Fact]
    public void Paid_revives_grow_dearer_until_the_stock_runs_short_and_are_cheap_again_in_the_next_attempt()
    {
        using var game = Start(revives: 65);
        game.Hop();
        game.Hop();
        var (safe, left) = (Hero.CurrentCannon, new List<int>());

        for (var i = 0; i < 6; i++)
        {
            Crash(game);
            game.Click(Offer.ReviveButton);
            AwaitRevival(game);
            left.Add(RunnerSaveGame.Revives);
        }

        // From 65 the prices paid are 1, 2, 4, 8, 15 and 32. The 3 that are left cannot pay for a
        // seventh revive, so the same button then ends in a loss and takes nothing.
        Assert.Equal([64, 62, 58, 50, 35, 3], left);
        Assert.Same(safe, Hero.CurrentCannon);
        game.Run(1f);
        // A revive sets the wall 20 units behind the cannon, and it is still there a second later
        // because the hero has not fired yet.
        Assert.Equal(safe!.Transform.Position.X - 20f, Runner.Instance.Wall!.Transform.Position.X, 0.5f);

        Crash(game);
        game.Click(Offer.ReviveButton);
        game.RetryAfterLoss();
        Assert.Equal((3, 1), (RunnerSaveGame.Revives, Runner.Instance.ReviveCost));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_revive_with_or_without_saved_revives_leaves_the_hero_out_of_the_walls_reach(int revives)
    {
        using var game = Start("idle", revives);
        var reach = Runner.Instance.Wall!.Require<Collider>();
        game.Tap();
        game.AwaitDeath("hitWall");
        game.RunUntil(() => Offer.Visible);

        // The paid button is grey when the saved revives cannot pay for it, and the video is the way left.
        Assert.Equal(revives > 0, Offer.ReviveButton.Active);
        if (revives == 0)
        {
            // Clicking the grey button turns the offer down: the attempt is lost and no revive is
            // counted. A second death is then needed to try the video.
            game.Click(Offer.ReviveButton);
            game.RunUntil(() => HasLost);
            Assert.Equal(0, Runner.Instance.ReviveCount);
            game.RetryAfterLoss();
            game.Tap();
            game.AwaitDeath("hitWall");
            game.RunUntil(() => Offer.Visible);

            // By keys, Enter takes the video rather than the grey button.
            game.Tap(Key.Enter);
            game.RunUntil(() => Gui.PowerupAdMessageView.Visible);
            game.Click(Gui.PowerupAdMessageView.SweetButton);
        }
        else
        {
            game.Click(Offer.ReviveButton);
        }

        AwaitRevival(game);
        // Measured from the front face of the wall's collider, not its centre, since that face is
        // what catches the hero.
        Assert.InRange(Hero.Transform.Position.X - reach.Bounds.Max.X, 10f, 20f);
        game.Run(3f);
        Assert.False(Hero.IsDying);
        // Paying takes 5 down to 4, while the video leaves 0 at 0.
        Assert.Equal(Math.Max(revives - 1, 0), RunnerSaveGame.Revives);
    }

    [Fact]
    public void A_video_revives_for_nothing_and_the_next_death_is_final()
    {
        using var game = Start("into-a-mine");
        Crash(game);

        game.Click(Offer.ReviveWithAdButton[0]);
        game.RunUntil(() => Gui.PowerupAdMessageView.Visible);
        // Five seconds outlast the four that an offer stands at this level, so the revive must
        // still be there while the message waits.
        game.Run(5f);
        game.Click(Gui.PowerupAdMessageView.SweetButton);
        AwaitRevival(game);
        Assert.Equal(20, RunnerSaveGame.Revives);

        // With ads ready again, a missing offer can only come from the free revive already used,
        // not from a lack of videos.
        LetAdsLoad(game);
        game.Tap();
        game.RunUntil(() => HasLost || Offer.Visible);
        Assert.False(Offer.Visible);
    }

    [Fact]
    public void A_video_after_a_loss_starts_the_retry_with_the_drill_once_the_fade_is_over()
    {
        // The drill is offered from the fifth level.
        using var game = Start("into-a-mine", level: 5);
        LetAdsLoad(game);
        Crash(game);
        game.Click(Offer.BackButton[0]);
        game.RunUntil(() => Gui.LoseWithVRView.Visible);

        game.Click(Gui.LoseWithVRView.RetryDrillButton!);
        game.RunUntil(() => Gui.PowerupAdMessageView.Visible);
        game.Click(Gui.PowerupAdMessageView.SweetButton);
        var drill = PowerUpManager.Instance.DrillHead!;
        // Catches the new attempt while the fade still covers it: the hero is alive again, but the
        // drill must wait until the player can see it.
        game.RunUntil(() => Runner.Instance.ReviveCount == 0 && Gui.FadeView.Visible && !Hero.IsDying);
        Assert.False(drill.Enabled);
        game.RunUntil(() => !Gui.FadeView.Visible);
        game.RunFrames(2);

        Assert.True(drill.Enabled);
        Assert.Same(Runner.Instance.CurrentScene.StartCannon, Hero.CurrentCannon);
        // The wish for an ability is used up, so a later attempt does not start with the drill
        // again.
        Assert.Null(Runner.Instance.StartWithAbility);
    }

    [Fact]
    public void A_video_that_is_closed_early_leaves_the_paid_revive_on_offer()
    {
        using var game = Start("into-a-mine");
        Crash(game);

        game.Click(Offer.ReviveWithAdButton[0]);
        game.Click(Gui.AdPlacardView.CloseButton);
        game.Click(Offer.ReviveButton);

        AwaitRevival(game);
        // The closed video grants nothing: the revive costs one of the 20 and is not marked as
        // free.
        Assert.Equal((19, false), (RunnerSaveGame.Revives, Runner.Instance.RevivedForFree));
    }

    /// <summary>
    /// Level 2 makes no offer and loses after the usual 1.5 seconds; level 3 adds the offer's 4 to
    /// make 5.5. The tutorial never runs out, so its 20 is just the limit at which the wait below
    /// gives up.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1.5f)]
    [InlineData(3, false, 5.5f)]
    [InlineData(3, true, 20f)]
    public void From_the_third_level_an_offer_stands_for_four_seconds_or_in_its_tutorial_for_good(
        int level, bool tutorial, float seconds)
    {
        using var game = Start("into-a-mine", level: level, tutorial: tutorial);
        game.Hop();
        var diedAt = GameTime.Exact;

        game.RunUntil(() => HasLost || GameTime.Since(diedAt) >= 20f);

        Assert.Equal(seconds, GameTime.Since(diedAt), 0.15f);
    }

    [Theory]
    [InlineData("pay")]
    [InlineData("close")]
    [InlineData("escape")]
    public void The_tutorial_can_be_left_by_a_player_without_revives(string way)
    {
        using var game = Start("into-a-mine", revives: 0, tutorial: true);
        Crash(game);

        if (way == "escape")
        {
            // The offer is visible before its buttons have their handlers, so the key waits until
            // there is something for it to trigger.
            game.RunUntil(() => Offer.ReviveButton.Click is not null);
            game.Tap(Key.Escape);
        }
        else
        {
            game.Click(way == "pay" ? Offer.ReviveButton : Offer.BackButton[0]);
        }

        game.RunUntil(() => HasLost, withinSeconds: 0.2f);
        // Leaving does not count as having learnt it, so the tutorial is still open.
        Assert.False(RunnerSaveGame.ReviveTutorialComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fifteenth_loss_brings_an_interstitial_unless_the_player_has_yet_to_meet_a_power_up(bool hasMetOne)
    {
        using var game = Start("into-a-mine", level: 2);
        RunnerSaveGame.FirstPowerupTutorialComplete = hasMetOne;
        // Counts fourteen losses without playing them, so the crash below is the fifteenth. Level
        // 2 makes no revive offer, and the crash leads straight to the loss.
        for (var loss = 1; loss < 15; loss++)
            LoadingScreen.ShowInterstitial(null);
        LetAdsLoad(game);

        game.Tap();
        game.RunUntil(() => HasLost || Gui.AdPlacardView.Visible);

        Assert.Equal((hasMetOne, !hasMetOne), (Gui.AdPlacardView.Visible, HasLost));
        if (hasMetOne)
            game.Click(Gui.AdPlacardView.ContinueButton);
        game.RetryAfterLoss();
    }

    [Fact]
    public void What_the_wall_has_caught_twice_has_its_weight_again_after_a_revive()
    {
        using var game = Course("crate", scene: "Range");
        Placed<Obstacle>("Crate").HitSomething();
        var (body, wall) = (World.Find("Splinters")!.Require<RigidBody>(), Runner.Instance.Wall!);
        // Behind the wall, ahead of it and behind it again: caught, let go and caught once more.
        // If the second catch took the weightless state for the body's own, the revive would
        // restore that instead of its gravity.
        foreach (var offset in new[] { -5f, 30f, -5f })
        {
            body.Transform.Position = wall.Transform.Position + Vector3.Right * offset;
            game.RunFrames(3);
        }

        Assert.False(body.UseGravity);
        body.Transform.Position = new Vector3(10f, 0f, 0f);
        game.Revive();
        Assert.True(body.UseGravity);
    }

    [Fact]
    public void An_obstacle_that_is_hit_twice_breaks_once_and_leaves_nothing_behind()
    {
        using var game = Course("crate", scene: "Range");
        var (crate, hits) = (Placed<Obstacle>("Crate"), 0);
        crate.OnHitSomething += () => hits++;

        game.Hop();
        crate.HitSomething();
        game.RetryAfterLoss();

        // Both hits raise the event, the one from the shot and the one made by hand. After the
        // retry the crate stands again, and splinters from a second break would still be found
        // here.
        Assert.Equal((2, true, null), (hits, crate.SceneObject.Active, World.Find("Splinters")));
    }

    public void Dispose() => device.Dispose();

    private static void Veteran()
    {
        Reach(6);
        RunnerSaveGame.FirstPowerupTutorialComplete = true;
        RunnerSaveGame.ResetCoins(100);
    }

    private static void Crash(TestGame game)
    {
        game.Tap();
        game.RunUntil(() => Offer.Visible);
    }

    /// <summary>
    /// All three must hold before the next tap counts: the hero is in a cannon, input is listened
    /// to and the fade is gone.
    /// </summary>
    private static void AwaitRevival(TestGame game) =>
        game.RunUntil(() => Hero.CurrentCannon is not null && ZKInput.Instance.IsListening && !Gui.FadeView.Visible);

    private TestGame Start(string sections = "city-hop into-a-mine", int revives = 20, int level = 3, bool tutorial = false)
    {
        return Course(sections, Prepare, "Range", device.Adjust);

        // Fills the save that the course starts from; the tutorial plays only while its completion
        // flag is false.
        void Prepare()
        {
            Reach(level);
            RunnerSaveGame.ResetRevives(revives);
            RunnerSaveGame.ReviveTutorialComplete = !tutorial;
        }
    }

    private void LetAdsLoad(TestGame game)
    {
        // Moves the device's clock on without playing any frames, then runs the game until both a
        // video and an interstitial are ready.
        device.Clock.Advance(TimeSpan.FromSeconds(11));
        game.RunUntil(() => AdManager.Instance is { VRAvailable: true, ISAvailable: true });
    }
}
