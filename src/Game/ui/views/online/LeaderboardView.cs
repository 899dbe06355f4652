using Game.Level;
using SocialZK;

namespace Game.Ui;

/// <summary>
/// Posts the score of an endless run, signing in first if need be, and shows how it ranks among friends and everybody.
/// </summary>
[NeedsSequences(ToggleFriends, ToggleGlobal)]
public sealed class LeaderboardView : Gui2View
{
    private const string ToggleFriends = "ToggleFriends";
    private const string ToggleGlobal = "ToggleGlobal";

    /// <summary>Shown while it waits for a service.</summary>
    public SceneObject Processing = null!;
    public LeaderboardViewList FriendsList = null!;
    public LeaderboardViewList GlobalList = null!;
    public Gui2Button GlobalButton = null!;
    public Gui2Button FriendsButton = null!;

    private bool inFriends = true;

    public event Action? LoginFailed;

    /// <summary>The table of the level being played.</summary>
    public static string GetCurrentLevelName() =>
        Runner.Instance.LoadResource is { Length: > 0 } file ? file : $"level_{Runner.Instance.LoadLevel.Plain}";

    public void ShowAnimatedWithScore(int score)
    {
        ShowAnimated();

        // A slow answer about an earlier run must not replace this one's.
        StopCoroutines();
        RunCoroutine(Platform.IsTV ? ShowLeaderboardCoroutine(score) : FacebookLogin(score));
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        GoToLastFrameSingle(ToggleFriends);
        GlobalButton.Click = () => Toggle(toFriends: false);
        FriendsButton.Click = () => Toggle(toFriends: true);
        UpdateListColliders();
    }

    private void Toggle(bool toFriends)
    {
        if (toFriends == inFriends)
            return;

        // Beside the intro, which would be left half played if a toggle took its place.
        inFriends = toFriends;
        StopSingle(toFriends ? ToggleGlobal : ToggleFriends);
        PlaySingle(toFriends ? ToggleFriends : ToggleGlobal);
        UpdateListColliders();
    }

    private void UpdateListColliders()
    {
        (FriendsList.TouchEnabled, GlobalList.TouchEnabled) = (inFriends, !inFriends);
        (FriendsButton.Active, GlobalButton.Active) = (inFriends, !inFriends);
    }

    private Routine FacebookLogin(int score)
    {
        FriendsList.DestroyItems();
        GlobalList.DestroyItems();
        Processing.Active = true;
        yield return TickerWait.ForCoroutine(Face.Instance.Login());

        Processing.Active = false;
        if (Face.Instance.IsLoggedIn)
            RunCoroutine(ShowLeaderboardCoroutine(score));
        else
            LoginFailed?.Invoke();
    }

    private Routine ShowLeaderboardCoroutine(int score)
    {
        var table = GetCurrentLevelName();
        Processing.Active = true;
        var (friends, global) =
            (new Leaderboard.SendAndGetLeaderboard(table, score), new Leaderboard.GetGlobalLeaderboard(table));
        yield return friends;
        yield return global;

        Processing.Active = false;
        FriendsList.ShowScores(friends.Leaderboard);
        GlobalList.ShowScores(global.Leaderboard);
    }
}
