namespace Game.Level;

/// <summary>Where an analytics service would be connected. None is, so every event ends here.</summary>
public static class AnalyticsWrapper
{
    public static void SpendResourceEvent(string currency, float amount, string itemType, string itemId) { }

    public static void LevelStarted(string level) { }

    public static void LevelFailed(string level) { }

    public static void LevelCompleted(string level) { }

    public static void DesignEvent(string eventName, float? eventValue = null) { }
}
