using Game.Online;

namespace Achievements;

/// <summary>Grants each achievement once, keeps it in the save and tells the games service.</summary>
public sealed class AchievementManager : SingletonBehaviourLegacy<AchievementManager>
{
    private const double Complete = 100;

    public static string KeyForAchievement(AchievementType type) => $"Achievement[{type}]";

    public static bool IsAchieved(AchievementType type) => RunnerSaveGame.GetBool(KeyForAchievement(type), false);

    /// <summary>Reports may get lost, so every start and every sign-in makes them all again.</summary>
    public void ReportAllAchieved()
    {
        foreach (var type in Enum.GetValues<AchievementType>().Where(IsAchieved))
            Report(type);
    }

    public void HighStakes() => CheckBooleanAchievement(AchievementType.HighStakes);

    public void Combo20() => CheckBooleanAchievement(AchievementType.Combo20);

    public void Combo50() => CheckBooleanAchievement(AchievementType.Combo50);

    public void Combo100() => CheckBooleanAchievement(AchievementType.Combo100);

    public void UnlockEndlessCity() => CheckBooleanAchievement(AchievementType.UnlockEndlessCity);

    public void UnlockEndlessWreck() => CheckBooleanAchievement(AchievementType.UnlockEndlessWreck);

    public void UnlockEndlessRuins() => CheckBooleanAchievement(AchievementType.UnlockEndlessRuins);

    public void UnlockEndlessMines() => CheckBooleanAchievement(AchievementType.UnlockEndlessMines);

    /// <param name="statueNumber">Counted from 1. Those after the fifteenth have no achievement.</param>
    public void CompleteStatue(int statueNumber)
    {
        var type = AchievementType.Statue1 + (statueNumber - 1);
        if (type is >= AchievementType.Statue1 and <= AchievementType.Statue15)
            CheckBooleanAchievement(type);
    }

    // The game reports these three feats, but they earn nothing.
    public void KillBird() { }

    public void KillBat() { }

    public void Combo0() { }

    protected override void OnBegin()
    {
        base.OnBegin();
        ReportAllAchieved();
    }

    private static void CheckBooleanAchievement(AchievementType type)
    {
        if (IsAchieved(type))
            return;

        RunnerSaveGame.SetBool(KeyForAchievement(type), true);
        Log.Info($"Android Report Achievement {type}");
        Report(type);
    }

    private static void Report(AchievementType type)
    {
        if (AndroidAchievements.IdOf(type) is { } id)
            OnlineServices.Games.ReportProgress(id, Complete);
    }
}
