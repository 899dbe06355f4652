using System.Text.Json.Nodes;

namespace SocialZK;

// A request starts as it is made and runs to its end whether or not anyone waits. A routine waits by yielding it.
public sealed partial class Leaderboard
{
    public abstract class Api : TickerWait
    {
        public bool IsDone { get; private set; }

        public LeaderboardResponse? LastResponse { get; private set; }

        protected static Face Account => Face.Instance;

        /// <summary>
        /// The work runs on the leaderboard's own scheduler; a waiter, on whichever it has, only watches for the end.
        /// </summary>
        protected void Start(Routine work)
        {
            Coroutine = Until(() => IsDone).Coroutine;
            Instance.RunCoroutine(Finish(work));
        }

        /// <summary>Makes one call of the client, with the callback that it is given, and waits for the reply.</summary>
        protected TickerWait ApiCall(Action<Action<LeaderboardResponse>> call)
        {
            LastResponse = null;
            call(response => LastResponse = response);
            return Until(() => LastResponse is not null);
        }

        private Routine Finish(Routine work)
        {
            yield return ForCoroutine(work);
            IsDone = true;
        }
    }

    public class GetGlobalLeaderboard : Api
    {
        public GetGlobalLeaderboard(string table) => Start(GetLeaderboard(table, withFriends: false));

        protected GetGlobalLeaderboard() { }

        /// <summary>Best first. None when the request failed, or when nobody is signed in and so none was sent.</summary>
        public IReadOnlyList<LeaderboardScore> Leaderboard { get; private set; } = [];

        protected Routine GetLeaderboard(string table, bool withFriends)
        {
            if (!Account.IsLoggedIn)
                yield break;

            var options = new JsonObject { ["table"] = table, ["page"] = 1, ["playerid"] = Account.UserId };
            if (withFriends)
                options["friendslist"] = new JsonArray([.. Account.FriendsIds]);
            yield return ApiCall(done => Instance.Client.List(options, done));

            Leaderboard = [.. LastResponse!.Rows.OrderBy(row => row.Rank).ThenByDescending(row => row.Points)];
            foreach (var (index, row) in Leaderboard.Index())
            {
                // The service ranks friends among everybody, and may know a best score that was made on another device.
                if (withFriends)
                    row.Rank = index + 1;
                if (row.PlayerId == Account.UserId)
                    SaveScore(table, int.CreateSaturating(row.Points));
            }
        }
    }

    /// <summary>Posts a score, or the device's best if that is higher, and then lists the player's friends.</summary>
    public sealed class SendAndGetLeaderboard : GetGlobalLeaderboard
    {
        public SendAndGetLeaderboard(string table, int score) => Start(Run(table, score));

        private Routine Run(string table, int score)
        {
            yield return ForCoroutine(SendScore(table, score));
            yield return ForCoroutine(GetLeaderboard(table, withFriends: true));
        }

        private Routine SendScore(string table, int score)
        {
            if (!Account.IsLoggedIn)
                yield break;

            var row = new JsonObject
            {
                ["playername"] = Account.Name,
                ["playerid"] = Account.UserId,
                ["table"] = table,
                ["points"] = Math.Max(score, GetSavedScore(table)),
            };
            yield return ApiCall(done => Instance.Client.Save(row, done));
            Log.Info(FormattableString.Invariant($"{LastResponse!.ErrorCode} {LastResponse.Message}"));
        }
    }
}
