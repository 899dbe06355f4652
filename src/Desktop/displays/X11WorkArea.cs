using System.Globalization;
using System.Runtime.InteropServices;
using static Desktop.Displays.Xlib;

namespace Desktop.Displays;

/// <summary>
/// The room that the window manager leaves for windows, where it says (<c>_NET_WORKAREA</c>), else the whole screen; in
/// points at the scale that the desktop asks for in <c>Xft.dpi</c>, as the window library reads it. A frame is the
/// window manager's own, unknown until the window is shown, so none is allowed for.
/// </summary>
internal static unsafe partial class X11WorkArea
{
    private const nint Cardinal = 6;
    private const float PointsPerInch = 96f;

    public static WorkArea? Find()
    {
        if (!NativeLibrary.TryLoad(Library, out _) || XOpenDisplay(0) is not (not 0 and var display))
            return null;

        try
        {
            var screen = XDefaultScreen(display);
            var size = ManagersArea(display) ?? new Vector2(XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            return new WorkArea(size / Scale(display), Vector2.Zero);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>The first desktop's, as x, y, width and height, each a long.</summary>
    private static Vector2? ManagersArea(nint display)
    {
        var name = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
        if (name == 0 || XGetWindowProperty(display, XDefaultRootWindow(display), name, 0, 4, 0, Cardinal, out _, out var format,
                out var count, out _, out var values) != 0 || values == 0)
        {
            return null;
        }

        var area = format == 32 && count >= 4 ? new Vector2(((nint*)values)[2], ((nint*)values)[3]) : (Vector2?)null;
        _ = XFree(values);
        return area is { X: > 0, Y: > 0 } ? area : null;
    }

    private static float Scale(nint display)
    {
        var resources = Marshal.PtrToStringUTF8(XResourceManagerString(display)) ?? "";
        foreach (var line in resources.Split('\n'))
        {
            if (line.Split(':', 2) is ["Xft.dpi", var dpi]
                && float.TryParse(dpi, NumberStyles.Float, CultureInfo.InvariantCulture, out var dotsPerInch) && dotsPerInch > 0)
            {
                return dotsPerInch / PointsPerInch;
            }
        }

        return 1f;
    }

    [LibraryImport(Library)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(Library)]
    private static partial nint XResourceManagerString(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length,
        int delete, nint type, out nint actualType, out int format, out nuint count, out nuint bytesAfter, out nint values);
}
