using Game.Level;

namespace Game.Ui;

/// <summary>The end of an endless run, with its tally. The video offers stand in a view of their own.</summary>
public sealed class EndlessLoseView : LoseView
{
    public ScoreTally ScoreCount = null!;

    private static EndlessAdReplayView Offers => Gui2.Instance.EndlessAdReplayView;

    public override void ShowAnimated()
    {
        // PENDING(LeaderboardView): first hide LeaderboardView, LoginView and CheckLeaderboardView; last Leaderboard.SaveScore(GetCurrentLevelName(), total)
        base.ShowAnimated();
        if (HasOffers)
            Offers.ShowAnimated();
        ScoreCount.Clear();
    }

    public override void HideAnimated()
    {
        base.HideAnimated();
        Offers.HideIfShown();
    }

    public override void Message(string message)
    {
        // PENDING(LeaderboardView): "ShowLeaderboard" shows it when signed in, else the LoginView; and the login and invite buttons
        if (message == "ScoreCount" && Runner.HasInstance())
            ScoreCount.CountDuring(this);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        (RetryBouncyButton, RetryDrillButton) = (Offers.BounceButton, Offers.DrillButton);
        (RetryBouncyContainer, RetryDrillContainer) = (Offers.BounceContainer, Offers.DrillContainer);
    }
}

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
