namespace SocialZK;

/// <summary>
/// Stands where a games service would: it keeps the achievements on this device, and shows them in views of our own.
/// </summary>
public sealed class DeviceGamesService : IGamesService
{
    public void Authenticate(Action<bool> done) => done(true);

    public void ReportProgress(string achievementId, double percent)
    {
        if (percent < 100 || IsEarned(achievementId))
            return;

        Preferences.SetInt(KeyOf(achievementId), 1);
        Preferences.Save();
        if (Gui2.HasInstance && Gui2.Instance.AchievementsView.BadgeOf(achievementId) is { } badge)
            Gui2.Instance.AchievementToastView.Announce(badge.Title);
    }

    public void ShowAchievements() => Gui2.Instance.AchievementsView.Open(IsEarned);

    private static string KeyOf(string achievementId) => $"Earned[{achievementId}]";

    private static bool IsEarned(string achievementId) => Preferences.GetInt(KeyOf(achievementId)) == 1;
}
