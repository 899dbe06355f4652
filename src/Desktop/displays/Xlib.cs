using System.Runtime.InteropServices;

namespace Desktop.Displays;

/// <summary>The calls into X11's own library that every reader of the display makes: to open it, and to let go.</summary>
internal static partial class Xlib
{
    public const string Library = "libX11.so.6";

    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    public static partial int XFree(nint data);
}
