/*
 * Supplies the game's tuning numbers and answers which features the player has reached. A tuning
 * property passes only its default, and Int or Number looks up the property's own name in the
 * parsed file, keeping the default where the entry is missing or does not parse. The feature
 * properties compare such level numbers with the progress in RunnerSaveGame, so their answers
 * follow the save without a reload.
 */
using System.Runtime.CompilerServices;

namespace Game.Data;

/// <summary>
/// The game's tuning, and the features that progress has opened. "gamevars.yaml" overrides each value by its name.
/// </summary>
public static class GameVars
{
    internal const string FileName = "gamevars.yaml";

    private static YamlObject? values;

    public static int StartRevives => Int(20);

    // The numbers, counted from 1, of the levels at which things open.
    public static int EnableRevivesLevel => Int(3);
    public static int EnableCoinsLevel => Int(5);
    public static int EnableDrillHeadLevel => Int(5);
    public static int EnableBounceLevel => Int(10);
    public static int EnableComboLevel => Int(4);
    public static int EnableCityEndlessLevel => Int(13);
    public static int EnableJunkEndlessLevel => Int(27);
    public static int EnableRuinsEndlessLevel => Int(48);
    public static int EnableMinesEndlessLevel => Int(69);

    // Prices and rewards, in coins.
    public static int BouncePrice => Int(250);
    public static int DrillHeadPrice => Int(250);
    public static int BallisticsPrice => Int(2000);
    public static int DivePrice => Int(3000);
    public static int SlowMoPrice => Int(4000);
    public static int CharacterPriceTV => Int(4000);
    public static float CoinsPerMeterOnWin => Number(0.2f);
    public static float CoinsPerMeterOnLose => Number(0f);
    public static int CoinsPerHighStakes => Int(50);
    public static int CoinsPerCompleteStatue => Int(750);
    public static int HalvoryIncentiveCoins => Int(500);
    public static float ComboCoinsExponent => Number(1.3f);
    public static float ComboCoinsFactor => Number(0.6f);

    // Seconds.
    public static float RotationTimePerDirection => Number(0.2f);
    public static float RotationVisualLookAhead => Number(0f);

    public static int BouncesPerHelmet => Int(7);
    public static int DrillsPerHelmet => Int(9);

    /// <summary>The level file of the seasonal event that is running; empty when none is.</summary>
    public static string CurrentEvent => Host.Current.Settings.Text("Event");

    public static bool HasEvent => CurrentEvent != "";

    /// <summary>
    /// Level numbers count from 1 and save records from 0, so the default 5 asks for record 4. Max
    /// turns a configured 0 into the first level, since GetLevel gives null for a negative index.
    /// </summary>
    public static bool CoinsEnabled =>
        RunnerSaveGame.GetLevel(Math.Max(EnableCoinsLevel - 1, 0))!.Playable && RunnerSaveGame.FirstPowerupTutorialComplete;

    public static bool EndlessCityEnabled => HasReached(EnableCityEndlessLevel);
    public static bool EndlessJunkEnabled => HasReached(EnableJunkEndlessLevel);
    public static bool EndlessRuinsEnabled => HasReached(EnableRuinsEndlessLevel);
    public static bool EndlessMinesEnabled => HasReached(EnableMinesEndlessLevel);

    // The mines do not count.
    public static bool EndlessEnabled => EndlessCityEnabled || EndlessJunkEnabled || EndlessRuinsEnabled;

    /// <summary>
    /// The 0 is the default of an entry named DrillEnabled, so drill and bounce both stay off at
    /// every level until the file gives it a positive whole number.
    /// </summary>
    public static bool DrillEnabled => Int(0) > 0 && HasReached(EnableDrillHeadLevel);
    public static bool BounceEnabled => DrillEnabled && HasReached(EnableBounceLevel);

    /// <summary>
    /// Even an invalid view is not null, so it too is kept until Reset.
    /// </summary>
    private static YamlObject Values => values ??= ConfigFile.Read(FileName);

    /// <summary>
    /// Only the TV price can be overridden from the file.
    /// </summary>
    public static int CharacterPrice(int character) => Platform.IsTV ? CharacterPriceTV : character <= 0 ? 8000 : 15000;

    /// <summary>Has the file read again at the next use.</summary>
    public static void Reload() => Reset();

    /// <summary>
    /// For 13, the last playable level must have index 12 or more; a playable level beyond a locked
    /// one does not count.
    /// </summary>
    private static bool HasReached(int levelNumber) => RunnerSaveGame.MaxPlayableLevel.LevelIndex + 1 >= levelNumber;

    /// <summary>
    /// The compiler fills in key with the calling property's name, so renaming a property also
    /// renames its entry in the file.
    /// </summary>
    private static int Int(int fallback, [CallerMemberName] string key = "") => Values[key].Int(fallback);

    private static float Number(float fallback, [CallerMemberName] string key = "") => Values[key].Number(fallback);

    [ResetsOnBoot]
    private static void Reset() => values = null;
}
