using System.Runtime.InteropServices;
using System.Runtime.Versioning;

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
        Rect area = default, frame = default;
        if (!SystemParametersInfoW(GetWorkArea, 0, ref area, 0) || !AdjustWindowRectEx(ref frame, OverlappedWindow, false, 0))
            return null;

        var scale = GetDpiForSystem() / PointsPerInch;
        return new WorkArea(area.Size / scale, frame.Size / scale);
    }

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfoW(uint action, uint parameter, ref Rect area, uint change);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AdjustWindowRectEx(ref Rect rect, uint style, [MarshalAs(UnmanagedType.Bool)] bool menu, uint extendedStyle);

    [LibraryImport("user32.dll")]
    private static partial uint GetDpiForSystem();

    private struct Rect
    {
        public int Left, Top, Right, Bottom;

        public readonly Vector2 Size => new(Right - Left, Bottom - Top);
    }
}
