using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Raylib_cs;

namespace Desktop.Displays;

/// <summary>
/// The main display's room less the taskbar, and the frame of a window that can be resized. Before the window library
/// starts, the process has not yet said that it knows of scaling, so most systems give both in points; the system's
/// scale is still taken out, for one that gives pixels.
/// </summary>
[SupportedOSPlatform("windows")]
internal static partial class Win32WorkArea
{
    private const uint GetWorkArea = 0x0030;
    private const uint OverlappedWindow = 0x00CF0000;
    private const float PointsPerInch = 96f;

    public static WorkArea? Find()
    {
        if (!TryMeasure(out var area, out var frame))
            return null;

        var scale = GetDpiForSystem() / PointsPerInch;
        return new WorkArea(area.Size / scale, frame.Size / scale);
    }

    /// <summary>
    /// Once the window is open, sets it in the middle of the room, frame and all. The window library puts its picture in the
    /// middle of the whole display, which leaves the title bar of a window that fills the room above the display's edge.
    /// The window is then aware of scaling, and all is in pixels.
    /// </summary>
    public static void Centre()
    {
        if (!TryMeasure(out var area, out var frame))
            return;

        var picture = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var corner = new Vector2(area.Left - frame.Left, area.Top - frame.Top)
            + Vector2.Max(Vector2.Zero, (area.Size - frame.Size - picture) / 2);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    /// <param name="frame">Around a picture at 0, 0: left and above it, less than 0.</param>
    private static bool TryMeasure(out Rect area, out Rect frame)
    {
        (area, frame) = (default, default);
        return SystemParametersInfoW(GetWorkArea, 0, ref area, 0) && AdjustWindowRectEx(ref frame, OverlappedWindow, false, 0);
    }

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfoW(uint action, uint parameter, ref Rect area, uint change);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AdjustWindowRectEx(
        ref Rect rect, uint style, [MarshalAs(UnmanagedType.Bool)] bool menu, uint extendedStyle);

    [LibraryImport("user32.dll")]
    private static partial uint GetDpiForSystem();

    private struct Rect
    {
        public int Left, Top, Right, Bottom;

        public readonly Vector2 Size => new(Right - Left, Bottom - Top);
    }
}
