using Game.Level;
using SocialZK;

namespace Game.Ui;

/// <summary>
/// A level is won. One long sequence counts the score, shows the coins, and then stands still until the player goes on.
/// </summary>
[NeedsSequences(Intro, "IntroNoCoins")]
public sealed class WinView : Gui2View
{
    private const float SkipSpeed = 10f;

    /// <summary>More would be too small to read.</summary>
    private const int MostFriendsShown = 5;

    private const string CardSound = "GUI Lvl Forw";

    public Gui2Button NextLevelButton = null!;
    public Gui2Button ReplayButton = null!;
    public Gui2Button SkipButton = null!;
    public ScoreTally ScoreCount = null!;
    public TextSource CoinsText = null!;
    public TextSource LevelCompleteText = null!;

    /// <summary>Signs in if need be and fetches the friends' scores. The sequence switches it on.</summary>
    public Gui2Button FacebookLoginButton = null!;
    public SceneObject LeaderboardCard = null!;
    public TextSource Leaderboard = null!;

    private int currentLevel = -1;
    private bool hide;

    /// <summary>Until the sequence has come to its wait, there is something to skip.</summary>
    private bool canSkip;

    /// <summary>
    /// An event's level shares the table of the catalogue level with its number, since the leaderboard service has
    /// tables for those numbers only.
    /// </summary>
    private string Table => $"level_{currentLevel.Plain}";

    /// <param name="level">From 1, within the level's own file.</param>
    public void SetLevelComplete(int level)
    {
        currentLevel = level;
        LevelCompleteText.SetText(Wording.Fill("LevelComplete", "{Level}", currentLevel.Plain));
    }

    public override void ShowAnimated()
    {
        SocialZK.Leaderboard.SaveScore(Table, Runner.TotalScore);
        LeaderboardCard.Active = FacebookLoginButton.SceneObject.Active = false;
        (hide, canSkip) = (false, true);
        CoinsText.SetText((Runner.HasInstance() ? Runner.Instance.ScoreCount.StartScore : 0).Grouped);
        Show();
        ScoreCount.Clear();
        Play(GameVars.CoinsEnabled ? Intro : "IntroNoCoins");
        Gui2.Instance.FocusOnTV(NextLevelButton);
    }

    /// <summary>There is no outro: the sequence plays on past its wait.</summary>
    public override void HideAnimated()
    {
        (hide, TouchEnabled) = (true, false);
        EndSkip();
        ResumeCurrentSequence();
    }

    public override void Hide()
    {
        EndSkip();
        StopCoroutines();
        StopCurrentSequence();
        base.Hide();
    }

    public override bool SpacePressesMain => true;

    public override void Message(string message)
    {
        switch (message)
        {
            case "ScoreCount" when Runner.HasInstance():
                ScoreCount.CountDuring(this);
                break;
            case "Coins":
                CoinsText.SetText(RunnerSaveGame.TotalCoins.Grouped);
                break;
            case "Wait":
                EndSkip();
                if (!hide)
                    PauseCurrentSequence();
                break;
        }
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        FacebookLoginButton.Click = () => RunCoroutine(ShowFriendsScores());
        SkipButton.Click = () =>
        {
            if (canSkip)
                GameTime.Slow(SkipSpeed, SlowMoPriority.Highest);
        };
    }

    /// <summary>Going back leads to the map, as Next does.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (Visible && !hide)
            Gui2.Instance.GoBackBy(NextLevelButton);
    }

    private Routine ShowFriendsScores()
    {
        yield return TickerWait.ForCoroutine(Face.Instance.Login());
        if (!Face.Instance.IsLoggedIn)
            yield break;

        // Until the sequence stops at its wait it sets the button's state itself, and would bring it back.
        yield return TickerWait.Until(() => !canSkip);
        FacebookLoginButton.SceneObject.Active = false;
        var request = new Leaderboard.SendAndGetLeaderboard(Table, Runner.TotalScore);
        yield return request;

        var lines = string.Join(
            '\n', request.Leaderboard.Take(MostFriendsShown).Select(row => $"{row.ShownName} {row.ShownPoints}"));
        Leaderboard.SetText(lines == "" ? Localisation.Translate("LeaderboardEmpty") : lines);
        LeaderboardCard.Active = true;
        MainAudio.PlaySound(CardSound);
    }

    private void EndSkip()
    {
        if (canSkip)
            GameTime.NormalSpeedAll();
        canSkip = false;
    }
}
