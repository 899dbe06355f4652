/*
 * Turns what happens in the game into named events and hands them to AnalyticsWrapper. Level
 * results and purchases have calls of their own there, while the rest go through the two
 * DesignEvent overloads as names whose parts are joined by colons, some with a number attached.
 */
using Game.Level;
using Game.Online;

namespace Velmora;

/// <summary>The game's analytics vocabulary. Nothing leaves the device: the back end behind it drops every event.</summary>
public static class Analytics
{
    public const string TUTORIAL_STEP_FIRST_POWERUP = "TutorialStep:FirstPowerup";
    public const string TUTORIAL_STEP_POWERUPS_MENU = "TutorialStep:PowerupsMenu";
    public const string TUTORIAL_STEP_ENDLESS = "TutorialStep:Endless";

    public static void LogSplashEvent() => DesignEvent("Splash");

    public static void LogLevelStart(string level) => AnalyticsWrapper.LevelStarted(level);

    public static void LogLevelFail(string level) => AnalyticsWrapper.LevelFailed(level);

    public static void LogLevelCompleted(string level) => AnalyticsWrapper.LevelCompleted(level);

    /// <summary>
    /// The count becomes a float on its way to DesignEvent, which is exact for whole numbers up to
    /// 16,777,216.
    /// </summary>
    public static void LogReviveShow(int revives) => DesignEvent("Revive:Show", revives);

    public static void LogReviveAccept(int revives) => DesignEvent("Revive:Accept", revives);

    public static void LogReviveDismiss(int revives) => DesignEvent("Revive:Dismiss", revives);

    public static void AdRewardStart() => DesignEvent("Ad:Reward:Start");

    public static void AdRewardEnd() => DesignEvent("Ad:Reward:End");

    public static void InterstitialStart() => DesignEvent("Ad:Interstitial:Start");

    public static void InterstitialEnd() => DesignEvent("Ad:Interstitial:End");

    /// <summary>
    /// The power-up becomes part of the name, so each has an event of its own: "Magnet" with 50
    /// coins gives PowerUp:Select:Magnet with the value 50.
    /// </summary>
    public static void LogPowerUpSelect(string powerup, int coins) => DesignEvent("PowerUp:Select:" + powerup, coins);

    public static void LogPowerUpBuy(string powerup, int coins) => DesignEvent("PowerUp:Buy:" + powerup, coins);

    /// <summary>
    /// The currency's name comes from the settings at each call, while the category is PowerUps
    /// whatever the item.
    /// </summary>
    public static void LogItemPurchase(int amount, string itemId) =>
        AnalyticsWrapper.SpendResourceEvent(Host.Current.Settings.Text("CoinCurrency"), amount, "PowerUps", itemId);

    public static void DesignEvent(string name) => AnalyticsWrapper.DesignEvent(name);

    public static void DesignEvent(string name, float value) => AnalyticsWrapper.DesignEvent(name, value);

    /// <summary>Where the record of an attempt would be sent.</summary>
    public static void LogEvent(AnalyticsEvent record) { }
}
