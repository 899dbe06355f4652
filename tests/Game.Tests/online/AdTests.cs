/*
 * Runs AdManager and the consent form against placard ads on a simulated device. Start loads the
 * Gui and then calls LetAdsLoad, which moves the device's clock instead of waiting, since an ad
 * has to be loaded before it can be shown. The Device belongs to the test and outlives each game,
 * so request counts and consent answers carry over from one game to the next. PatchyNetwork stands
 * in front of the placards where a load has to fail.
 */
using Game.Online;
using Game.Online.Ads;

namespace Game.Tests.Online;

public sealed class AdTests : IDisposable
{
    private readonly Device device = new();

    private static AdPlacardView Placard => Gui2.Instance.AdPlacardView;

    private static ConsentView Form => Gui2.Instance.ConsentView;

    [Fact]
    public void The_fifteenth_request_for_an_interstitial_shows_one_and_then_every_fifth_across_restarts()
    {
        var (shown, request) = (new List<int>(), 0);
        // The first game makes requests 1 to 17 and shows an ad at 15. The second makes 18 to 25,
        // so ads at 20 and 25 prove that the count survived the restart.
        foreach (var requests in new[] { 17, 8 })
        {
            using var game = Start();
            for (var i = 0; i < requests; i++)
            {
                var done = false;
                AdManager.Instance.ShowInterstitial(() => done = true);
                request++;
                if (Placard.Visible)
                {
                    shown.Add(request);
                    game.Click(Placard.ContinueButton);
                }

                // The callback must come whether or not an ad was shown, so it is awaited for
                // every request.
                game.RunUntil(() => done);
                // Showing an ad uses it up; without this step a later request could come while
                // none is held.
                LetAdsLoad(game);
            }
        }

        Assert.Equal([15, 20, 25], shown);
    }

    [Theory]
    [InlineData("watched", true)]
    [InlineData("closed", false)]
    [InlineData("escaped", false)]
    [InlineData("swept away", false)]
    public void A_video_always_answers_once_and_pays_only_when_it_is_watched_out(string fate, bool pays)
    {
        using var game = TestGame.LoadGui(device.Adjust);
        var answers = new List<bool>();
        game.RunUntil(() => AdManager.Instance.VRAvailable);
        // The video has to run to its end and answer even while game time stands still.
        GameTime.Pause();
        AdManager.Instance.ShowVideo(() => answers.Add(true), () => answers.Add(false));

        // After 2.5 seconds the video is still running, so no answer may have come; the further
        // second below takes it past its end.
        game.Run(2.5f);
        Assert.Empty(answers);
        if (fate == "closed")
            game.Click(Placard.CloseButton);
        if (fate == "escaped")
            game.Tap(Key.Escape);
        if (fate == "swept away")
            Gui2.Instance.HideAllExceptLoading();
        game.Run(1f);

        // None is held until the next has loaded, and the last one's reward must not count again.
        AdManager.Instance.ShowVideo(() => answers.Add(true), () => answers.Add(false));
        Assert.Equal([pays, false], answers);
        // The placard takes the touches while it is up and must hand them back however it ended.
        Assert.Null(Gui2.Instance.OnlyTouchView);
    }

    [Fact]
    public void A_failed_load_is_tried_again_after_ten_seconds()
    {
        // The game is made without the Gui so that the network can be replaced before the scene
        // loads and asks for its first ads.
        using var game = new TestGame(device.Adjust);
        var network = new PatchyNetwork();
        OnlineServices.Ads = network;
        World.Load(Gui2.SceneName);
        game.RunFrames(3);
        game.ExpectError("ad failed to load an ad with error : no fill");

        network.Works = true;
        device.Clock.Advance(TimeSpan.FromSeconds(10));
        game.RunFrames(3);
        // The ten seconds only bring on the new attempt; the ad itself arrives after the further
        // time in LetAdsLoad.
        Assert.False(AdManager.Instance.VRAvailable);
        LetAdsLoad(game);
        Assert.True(AdManager.Instance.VRAvailable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Where_consent_is_required_ads_wait_for_an_answer_which_is_kept_until_it_is_reset(bool agrees)
    {
        device.Write("settings.yaml", "Ads: { ConsentRequired: true }");
        using (var game = Start())
        {
            Assert.False(AdManager.Instance.VRAvailable);
            // Closing the form counts as an answer too: ads load afterwards, but not personalised
            // ones.
            game.Click(agrees ? Form.AgreeButton : Form.CloseButton);
            game.RunUntil(() => AdManager.Instance.VRAvailable);
        }

        using (var game = Start())
        {
            Assert.Equal((false, agrees), (Form.Visible, OnlineServices.Ads.Personalised));

            // As from the settings, whose panel has all touches to itself.
            var panel = Gui2.Instance.OnlyTouchView = Gui2.Instance.UpArrowView;
            panel.Show();
            PrivacyManager.ResetConsent();
            PrivacyManager.RequestConsent();
            // The opposite answer to the first is given, so a kept old answer cannot pass for the
            // new one.
            game.Click(agrees ? Form.CloseButton : Form.AgreeButton);
            game.RunUntil(() => !Form.Visible);
            Assert.Equal((!agrees, panel), (OnlineServices.Ads.Personalised, Gui2.Instance.OnlyTouchView));
        }
    }

    public void Dispose() => device.Dispose();

    private TestGame Start()
    {
        var game = TestGame.LoadGui(device.Adjust);
        LetAdsLoad(game);
        return game;
    }

    /// <summary>
    /// Eleven seconds is longer than the ten-second wait before a retry. The clock moves in one
    /// step, and the frames after it let the game notice.
    /// </summary>
    private void LetAdsLoad(TestGame game)
    {
        device.Clock.Advance(TimeSpan.FromSeconds(11));
        game.RunFrames(2);
    }

    private sealed class PatchyNetwork : IAdNetwork
    {
        private readonly PlacardAdNetwork placards = new();

        public bool Works { get; set; }

        public bool Personalised { get; set; }

        public void Initialize(Action<IReadOnlyDictionary<string, string>?> done) => placards.Initialize(done);

        /// <summary>
        /// Works is read when the load is asked for, so switching it on later does not rescue a
        /// load already under way. A failure still goes through the placards and arrives when their
        /// answer would have.
        /// </summary>
        public void Load(AdKind kind, string unitId, Action<IAd?, string?> done) =>
            placards.Load(kind, unitId, Works ? done : (_, _) => done(null, "no fill"));
    }
}
