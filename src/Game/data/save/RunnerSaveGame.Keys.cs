/*
 * Gives the single values of the save typed properties and tells, through KindOf, which form each
 * key is kept in. A getter goes through Number, IsNonZero or Text to the store and falls back to a
 * default while nothing is stored. A setter either uses Keep, which changes only the store, or
 * Write and WriteFlag, which then also ask for the file to be written. SaveGameBehaviour hands
 * KindOf to the store that it fills from a file, so a new property needs its name in TextKeys or
 * NumberKeys as well.
 */
using System.Runtime.CompilerServices;

namespace Game.Data;

// The single values of the save. Each is stored under its property's name, so renaming one loses it for every player.
public static partial class RunnerSaveGame
{
    /// <summary>
    /// A name that is in neither set and matches no prefix is reported by KindOf as Any.
    /// </summary>
    private static readonly HashSet<string> TextKeys =
        [nameof(LevelVariation), nameof(ConfigFileVersion), nameof(PowerUpEquip), nameof(CurrentCharacter)];

    // Flags are kept as numbers too. "Achievement[" is the achievements' own.
    private static readonly HashSet<string> NumberKeys =
    [
        nameof(EnableMusic), nameof(EnableSound), nameof(FirstPowerupTutorialComplete), nameof(BouncyTutorialComplete),
        nameof(SlowMoTutorialComplete), nameof(DiveTutorialComplete), nameof(ReviveTutorialComplete),
        nameof(PowerUpStoreIntroComplete), nameof(PowerUpStoreOpened), nameof(EndlessTutorialComplete),
        nameof(HalvoryIncentiveGiven), nameof(DisableRateUsView), nameof(ChristmasTutorialComplete),
        nameof(TriedPlayServicesLogin), nameof(SelectedLevelNumber), nameof(SelectedMenuScreen), nameof(CoinsIncomeGame),
        nameof(CoinsIncomeStore), nameof(CoinsExpenses), nameof(Revives),
    ];

    /// <summary>
    /// These must match what PowerUpOwnedKey, CharacterOwnedKey and LevelRecordKey build, such as
    /// "EndlessRecord[...]".
    /// </summary>
    private static readonly string[] NumberPrefixes = ["PowerUpOwned[", "Character[", "EndlessRecord[", "Achievement["];

    /// <summary>
    /// The fallback of 1 leaves music and sound on until a 0 is stored.
    /// </summary>
    public static bool EnableMusic { get => IsNonZero(fallback: 1); set => WriteFlag(value); }
    public static bool EnableSound { get => IsNonZero(fallback: 1); set => WriteFlag(value); }

    public static bool FirstPowerupTutorialComplete { get => IsNonZero(); set => WriteFlag(value); }
    public static bool BouncyTutorialComplete { get => IsNonZero(); set => WriteFlag(value); }
    public static bool SlowMoTutorialComplete { get => IsNonZero(); set => WriteFlag(value); }
    public static bool DiveTutorialComplete { get => IsNonZero(); set => WriteFlag(value); }
    public static bool ReviveTutorialComplete { get => IsNonZero(); set => WriteFlag(value); }
    public static bool PowerUpStoreIntroComplete { get => IsNonZero(); set => WriteFlag(value); }
    public static bool PowerUpStoreOpened { get => IsNonZero(); set => WriteFlag(value); }
    public static bool EndlessTutorialComplete { get => IsNonZero(); set => WriteFlag(value); }
    public static bool HalvoryIncentiveGiven { get => IsNonZero(); set => WriteFlag(value); }

    /// <summary>
    /// These three accept exactly 1, where the flags above take any number but 0: a stored 2 reads
    /// as false here and as true there.
    /// </summary>
    public static bool DisableRateUsView { get => Number() == 1; set => WriteFlag(value); }
    public static bool ChristmasTutorialComplete { get => Number() == 1; set => WriteFlag(value); }
    public static bool TriedPlayServicesLogin { get => Number() == 1; set => WriteFlag(value); }

    /// <summary>The level last selected or finished, counted from 1.</summary>
    public static int SelectedLevelNumber { get => Number(fallback: 1); set => Write(value); }

    /// <summary>The name of the configuration's variation; empty for the standard one.</summary>
    public static string LevelVariation { get => Text(); set => Write(value); }
    public static string ConfigFileVersion { get => Text(); set => Write(value); }

    // These reach the file only with the next write.
    public static int SelectedMenuScreen { get => Number(); set => Keep(value); }
    public static string PowerUpEquip { get => Text(); set => Keep(value); }
    public static string CurrentCharacter { get => Text(fallback: "Zoomkin"); set => Keep(value); }
    /// <summary>
    /// The setters of the coins and revives are private because callers have to go through methods
    /// such as AddCoinsGame, whose Change saves once after all the values are set and then raises
    /// Changed.
    /// </summary>
    public static int CoinsIncomeGame { get => Number(); private set => Keep(value); }
    public static int CoinsIncomeStore { get => Number(); private set => Keep(value); }
    public static int CoinsExpenses { get => Number(); private set => Keep(value); }
    /// <summary>
    /// Until a number is stored, this follows GameVars.StartRevives. With the default 20,
    /// AddRevives(-1) reads 20 and stores 19, and from then on the tuning value no longer matters.
    /// A negative stored number reads as 0.
    /// </summary>
    public static int Revives { get => Math.Max(Number(GameVars.StartRevives), 0); private set => Keep(value); }

    /// <summary>What the game keeps under a key, so that a value found in another form can be read as that.</summary>
    public static SaveKind KindOf(string key) =>
        TextKeys.Contains(key) ? SaveKind.Text
        : key.StartsWith("RunnerLevel[", StringComparison.Ordinal) ? SaveKind.Record
        : NumberKeys.Contains(key) || NumberPrefixes.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal))
            ? SaveKind.Number
        : SaveKind.Any;

    /// <summary>
    /// The key defaults to the calling property's name. Values with an id in their key, such as
    /// owned power-ups, pass it explicitly to the helpers below.
    /// </summary>
    private static int Number(int fallback = 0, [CallerMemberName] string key = "") => GetInt(key, fallback);

    private static bool IsNonZero(int fallback = 0, [CallerMemberName] string key = "") => GetInt(key, fallback) != 0;

    private static string Text(string fallback = "", [CallerMemberName] string key = "") => GetString(key, fallback);

    private static void Keep(int value, [CallerMemberName] string key = "") => SetInt(key, value);

    private static void Keep(string value, [CallerMemberName] string key = "") => SetString(key, value);

    /// <summary>
    /// The key has to be handed on, or Write would receive "WriteFlag" as its caller's name and
    /// every flag would share one entry.
    /// </summary>
    private static void WriteFlag(bool value, [CallerMemberName] string key = "") => Write(value ? 1 : 0, key);

    /// <summary>
    /// The value goes in before Save, so that the file includes it. While EnableSave is off, Save
    /// does nothing and the value waits in the store until saving is switched on again.
    /// </summary>
    private static void Write(int value, [CallerMemberName] string key = "")
    {
        SetInt(key, value);
        Save();
    }

    private static void Write(string value, [CallerMemberName] string key = "")
    {
        SetString(key, value);
        Save();
    }
}
