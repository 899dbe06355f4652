namespace Game.Ui;

/// <summary>All achievements on one screen, with those that are earned in colour.</summary>
public sealed class AchievementsView : ServiceView
{
    public TextSource Tally = null!;

    private List<AchievementBadge> Badges => field ??= AllInChildren<AchievementBadge>(includeInactive: true);

    public AchievementBadge? BadgeOf(string achievementId) => Badges.Find(badge => badge.Id == achievementId);

    /// <param name="isEarned">Asked about each achievement's id.</param>
    public void Open(Predicate<string> isEarned)
    {
        foreach (var badge in Badges)
            badge.Earned.Active = isEarned(badge.Id);
        Tally.SetText($"{Badges.Count(badge => badge.Earned.Active).Plain} / {Badges.Count.Plain}");
        Open();
    }
}
