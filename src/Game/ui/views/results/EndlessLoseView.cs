/*
 * Adds a score tally, a leaderboard or sign-in offer, and separate video offers to the lose view.
 * ShowAnimated clears the last run's leftovers and saves the score; messages then start the count
 * and bring in the leaderboard or the sign-in offer. The video buttons belong to
 * EndlessAdReplayView but are handed to the base class in OnBegin, so that LoseView binds and
 * hides them as its own.
 */
using Game.Level;
using Game.Online.Ads;
using SocialZK;

namespace Game.Ui;

/// <summary>The end of an endless run, with its tally. The video offers stand in a view of their own.</summary>
public sealed class EndlessLoseView : LoseView
{
    public ScoreTally ScoreCount = null!;

    /// <summary>The offer to sign in, which stands where the leaderboard would.</summary>
    public Gui2View LoginView = null!;
    public LeaderboardView LeaderboardView = null!;
    public Gui2Button FacebookLoginButton = null!;
    public Gui2Button[] FacebookInviteButton = [];

    private static EndlessAdReplayView Offers => Gui2.Instance.EndlessAdReplayView;

    /// <summary>Its tally counts the attempt's coins, and the leaderboard takes the corner.</summary>
    protected override bool ShowsCoinsKept => false;

    public override void ShowAnimated()
    {
        LeaderboardView.Hide();
        LoginView.Hide();
        base.ShowAnimated();
        if (AdManager.Instance.VRAvailable)
            Offers.ShowAnimated();
        ScoreCount.Clear();
        if (Runner.HasInstance())
            Leaderboard.SaveScore(LeaderboardView.GetCurrentLevelName(), Runner.TotalScore);
    }

    public override void HideAnimated()
    {
        base.HideAnimated();
        Offers.HideIfShown();
        LoginView.HideIfShown();
        LeaderboardView.HideIfShown();
    }

    public override void Message(string message)
    {
        if (!Runner.HasInstance())
            return;

        // The count pauses the current sequence and resumes it when done, so whatever follows in
        // the sequence waits for the tally.
        if (message == "ScoreCount")
            ScoreCount.CountDuring(this);
        else if (message == "ShowLeaderboard" && Face.Instance.IsLoggedIn)
            ShowLeaderboard();
        else if (message == "ShowLeaderboard")
            OfferLogin();
    }

    protected override void OnBegin()
    {
        // The base fields must be filled before the first ShowAnimated, which skips the retry
        // buttons and containers that are null.
        base.OnBegin();
        (RetryBouncyButton, RetryDrillButton) = (Offers.BounceButton, Offers.DrillButton);
        (RetryBouncyContainer, RetryDrillContainer) = (Offers.BounceContainer, Offers.DrillContainer);
        FacebookLoginButton.Click = ShowLeaderboard;
        // A failed sign-in swaps the leaderboard for the sign-in offer again, so the player can
        // retry.
        LeaderboardView.LoginFailed += OfferLogin;
        foreach (var button in FacebookInviteButton)
            button.Click += () => RunCoroutine(Face.Instance.FacebookInvite());
    }

    private void ShowLeaderboard()
    {
        LoginView.HideIfShown();
        LeaderboardView.ShowAnimatedWithScore(Runner.TotalScore);
    }

    private void OfferLogin()
    {
        LeaderboardView.HideIfShown();
        LoginView.ShowAnimated();
    }
}

/// <summary>
/// Holds the video offers only; LoseView sets their clicks and switches the containers. The intro
/// is "IntroBoth" once the bouncy helmet is enabled and "IntroDrill" before that.
/// </summary>
[NeedsSequences("IntroBoth", "IntroDrill", Outro)]
public sealed class EndlessAdReplayView : Gui2View
{
    public Gui2Button DrillButton = null!;
    public Gui2Button BounceButton = null!;
    public SceneObject DrillContainer = null!;
    public SceneObject BounceContainer = null!;

    public override void ShowAnimated()
    {
        Show();
        Play(LoseView.OffersIntro);
    }
}
