namespace Achievements;

/// <summary>The ids under which the games service knows the achievements.</summary>
public static class AndroidAchievements
{
    /// <summary>
    /// The id that the settings give, or else the achievement's name; null for one that the service does not have.
    /// </summary>
    public static string? IdOf(AchievementType type) =>
        type is AchievementType.KillBird or AchievementType.KillBat or AchievementType.Combo0 or AchievementType.Size
            ? null
            : Host.Current.Settings.List("AchievementIds").Select(entry => entry.Split(' ', 2))
                .FirstOrDefault(words => words[0] == $"{type}")?[^1] ?? $"{type}";
}
