namespace Velmora.Notifications;

/// <param name="Time">The local time at which it fires.</param>
/// <param name="Message">What it says.</param>
public readonly record struct NotificationConfig(DateTime Time, string Message);

/// <summary>The notifications being scheduled. No notification service is connected, so scheduling one only logs it.</summary>
public sealed class LocalNotificationsRegistry
{
    public const int NoId = -1;

    private const string SaveKey = "AndroidNotificationIds";
    private const int NotificationSoundStart = 10;
    private const int NotificationSoundEnd = 22;

    /// <summary>The ids of what is scheduled.</summary>
    public string AndroidNotifications { get; private set; } = "";

    /// <summary>Whether a notification may make a sound at this hour.</summary>
    public static bool NotificationSound(DateTime time) => time.Hour is >= NotificationSoundStart and < NotificationSoundEnd;

    /// <returns>The id by which the notification could be cancelled.</returns>
    public int Add(NotificationConfig config)
    {
        Log.Info(FormattableString.Invariant($"[{config.Time:d} {config.Time:t}] {config.Message}"));
        return NoId;
    }

    public void Reset() => AndroidNotifications = "";

    public void Done() => Preferences.SetString(SaveKey, AndroidNotifications);
}
