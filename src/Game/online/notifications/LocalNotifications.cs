namespace Velmora.Notifications;

public static class LocalNotifications
{
    /// <summary>Raised at every rebuild, for each subscriber to add its notifications.</summary>
    public static event Action<LocalNotificationsRegistry>? Registers;

    public static LocalNotificationsRegistry Registry { get; } = new();

    public static void ReScheduleAll()
    {
        Registry.Reset();
        Registers?.Invoke(Registry);
        Registry.Done();
    }

    [ResetsOnBoot]
    private static void Reset() => Registers = null;
}
