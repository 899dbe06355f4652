using Achievements;
using Game.Online;

namespace SocialZK;

/// <summary>Signing in to the games service, and its screen of achievements.</summary>
public static class GooglePlayServices
{
    /// <summary>The television platform has no games service, so there it does nothing.</summary>
    public static void Login(Action? onSuccess = null)
    {
        if (!Platform.IsTV)
            OnlineServices.Games.Authenticate(success => Authenticated(success, onSuccess));
    }

    public static void ShowAchievements() => OnlineServices.Games.ShowAchievements();

    private static void Authenticated(bool success, Action? onSuccess)
    {
        Log.Info($"GooglePlayServices authentication {success}");
        RunnerSaveGame.TriedPlayServicesLogin = true;
        if (!success)
            return;

        if (AchievementManager.HasInstance())
            AchievementManager.Instance.ReportAllAchieved();
        onSuccess?.Invoke();
    }
}
