namespace Velmora.Notifications;

/// <summary>Rebuilds the local notifications whenever the player turns away from the game.</summary>
public sealed class NotificationsManager : Component
{
    protected override void OnAppFocus(bool focused)
    {
        if (!focused)
            LocalNotifications.ReScheduleAll();
    }
}
