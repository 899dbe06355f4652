namespace Desktop.Clicks;

/// <summary>
/// The left button's presses and releases, in order, however close together. Raylib keeps only the button's latest state,
/// which loses a click that begins and ends between two polls, as a touchpad's tap often does; so each window system's
/// events are seen on their way into the window, by a source of its own, and kept here until the controls are read.
/// </summary>
internal static class ClickQueue
{
    private static readonly Queue<Click> Waiting = new();

    /// <summary>Call once the window is open.</summary>
    public static void Watch()
    {
        if (OperatingSystem.IsWindows())
            Win32Clicks.Watch();
        else if (OperatingSystem.IsMacOS())
            CocoaClicks.Watch();
    }

    /// <summary>Call just before the window is polled.</summary>
    public static void BeforePoll()
    {
        if (OperatingSystem.IsLinux())
            X11Clicks.Report();
    }

    /// <param name="inWindow">In the display's pixels from the top left corner, where the system says.</param>
    public static void Record(bool down, Vector2? inWindow = null) => Waiting.Enqueue(new Click(down, inWindow));

    public static bool TryTake(out Click click) => Waiting.TryDequeue(out click);
}

internal readonly record struct Click(bool Down, Vector2? InWindow);
