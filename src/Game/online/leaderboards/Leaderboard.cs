namespace SocialZK;

/// <summary>
/// The best score in each table: on this device for everybody, and on the service for a player who is signed in.
/// </summary>
public sealed partial class Leaderboard : AutoDestroySingleton<Leaderboard>
{
    private LeaderboardWebClient Client => field ??= new(this, Setting("PublicKey"), Setting("PrivateKey"), Setting("Address"));

    /// <summary>Keeps the score on this device if it is the best.</summary>
    public static void SaveScore(string table, int score) => RunnerSaveGame.UpdateLevelRecord(table, score);

    public static int GetSavedScore(string table) => RunnerSaveGame.GetLevelRecord(table);

    private static string Setting(string key) => Host.Current.Settings.Text(key, "Leaderboards");
}
