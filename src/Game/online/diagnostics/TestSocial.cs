/*
 * Runs as one routine begun in OnBegin: it waits for the account to start up, signs in, posts a
 * score and prints the friends' list, then the global one. A failed sign-in ends the run before
 * anything is posted.
 */
using SocialZK;

namespace Game.Online;

/// <summary>Tries out a deployment's services: signs in, posts to a table of its own and logs both lists.</summary>
public sealed class TestSocial : BaseBehaviour
{
    private const string Table = "test_level";
    private const int Score = 8000;

    protected override void OnBegin()
    {
        base.OnBegin();
        RunCoroutine(Run());
    }

    private static Routine Run()
    {
        var account = Face.Instance;
        yield return TickerWait.Until(() => account.State != Face.ApiState.Uninitialized);
        yield return TickerWait.ForCoroutine(account.Login());
        if (!account.IsLoggedIn)
            yield break;

        Log.Info("Social network: " + account.Name);
        // Set after Login, which may overwrite the name, and before the request that sends it.
        account.Name = "papa";
        // Posts the larger of Score and the saved best: with 9000 saved, 9000 goes out.
        var friends = new Leaderboard.SendAndGetLeaderboard(Table, Score);
        yield return friends;
        Print(friends);

        var global = new Leaderboard.GetGlobalLeaderboard(Table);
        yield return global;
        Log.Info("****globalll ");
        Print(global);
    }

    private static void Print(Leaderboard.GetGlobalLeaderboard request)
    {
        foreach (var row in request.Leaderboard)
            Log.Info(FormattableString.Invariant($"{row.PlayerName} {row.Points}"));
    }
}
