namespace SocialZK;

/// <summary>What the game needs of a games service. Its callback comes on the main thread.</summary>
public interface IGamesService
{
    /// <param name="done">Gets whether the player is now signed in.</param>
    void Authenticate(Action<bool> done);

    void ReportProgress(string achievementId, double percent);

    /// <summary>Opens the service's own screen.</summary>
    void ShowAchievements();
}
