using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Raylib_cs;

namespace Desktop.Clicks;

/// <summary>
/// On Windows the window's own procedure is wrapped: it notes each press and release of the left button, with the place
/// that the message gives, and hands every message on to the procedure that was there before.
/// </summary>
[SupportedOSPlatform("windows")]
internal static unsafe partial class Win32Clicks
{
    private const int WindowProcedure = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;

    private static nint previous;

    public static void Watch()
    {
        var window = (nint)Raylib.GetWindowHandle();
        delegate* unmanaged<nint, uint, nint, nint, nint> receive = &Receive;
        if (window != 0 && previous == 0)
            previous = SetWindowLongPtrW(window, WindowProcedure, (nint)receive);
    }

    [UnmanagedCallersOnly]
    private static nint Receive(nint window, uint message, nint wParam, nint lParam)
    {
        // The place is in the low and high words, each signed, since a captured pointer may be left of or above the window.
        if (message is LeftButtonDown or LeftButtonUp)
            ClickQueue.Record(down: message == LeftButtonDown, new Vector2((short)lParam, (short)(lParam >> 16)));

        return CallWindowProcW(previous, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint procedure, nint window, uint message, nint wParam, nint lParam);
}
