namespace Velmora.Notifications;

/// <summary>
/// The reminders to come back. The game sends none until this is subscribed to <see cref="LocalNotifications.Registers"/>.
/// </summary>
public static class NotificationsStart
{
    private static readonly TimeSpan[] TimesForNotifications = [TimeSpan.FromDays(7), TimeSpan.FromDays(14)];

    public static void SetupNotifications(LocalNotificationsRegistry registry)
    {
        var now = Host.Current.Clock.GetLocalNow().DateTime;
        foreach (var wait in TimesForNotifications)
            registry.Add(new NotificationConfig(now + wait, Localisation.Translate("StayTunedMessage")));
    }
}
