namespace Achievements;

/// <summary>Each is saved under its name, so renaming one loses it for every player.</summary>
public enum AchievementType
{
    HighStakes,
    KillBird,
    KillBat,
    Combo20,
    Combo50,
    Combo100,
    Combo0,
    Statue1,
    Statue2,
    Statue3,
    Statue4,
    Statue5,
    Statue6,
    Statue7,
    Statue8,
    Statue9,
    Statue10,
    Statue11,
    Statue12,
    Statue13,
    Statue14,
    Statue15,
    UnlockEndlessCity,
    UnlockEndlessWreck,
    UnlockEndlessRuins,
    UnlockEndlessMines,

    /// <summary>The number of achievements, not one of them.</summary>
    Size,
}
