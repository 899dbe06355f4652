namespace Desktop.Displays;

/// <summary>
/// The room that a new window has on the main display, and the room that its frame takes, both in points, asked of the
/// window system before the window is opened.
/// </summary>
public readonly record struct WorkArea(Vector2 Size, Vector2 Frame)
{
    /// <summary>Null where the system does not say.</summary>
    public static WorkArea? OfMainDisplay()
    {
        if (OperatingSystem.IsWindows())
            return Win32WorkArea.Find();
        if (OperatingSystem.IsMacOS())
            return CocoaWorkArea.Find();
        return X11WorkArea.Find();
    }
}
