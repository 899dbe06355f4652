using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop.Clicks;

/// <summary>
/// Under X11 the events can be seen while they still wait in the window's queue, so nothing is taken from it. Besides the
/// clicks, they tell when the window is unmapped: a window manager may hide a window so and leave it the focus.
/// </summary>
internal static unsafe class X11Clicks
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int UnmapNotify = 18;
    private const int MapNotify = 19;
    private const int LeftButton = 1;
    private const int IsViewable = 2;

    private static readonly delegate* unmanaged<nint> CurrentDisplay =
        (delegate* unmanaged<nint>)Export("libGL.so.1", "glXGetCurrentDisplay");

    private static readonly delegate* unmanaged<nint, XEvent*, void*, nint, int> CheckIfEvent =
        (delegate* unmanaged<nint, XEvent*, void*, nint, int>)Export("libX11.so.6", "XCheckIfEvent");

    private static readonly delegate* unmanaged<nint, nuint, XWindowAttributes*, int> GetWindowAttributes =
        (delegate* unmanaged<nint, nuint, XWindowAttributes*, int>)Export("libX11.so.6", "XGetWindowAttributes");

    /// <summary>The window that was mapped or unmapped last: the game's own, since no other of its windows ever is.</summary>
    private static nuint window;

    /// <summary>The window is not on the screen, though it may still have the focus.</summary>
    public static bool IsUnmapped { get; private set; }

    public static void Report()
    {
        if (CurrentDisplay is null || CheckIfEvent is null || CurrentDisplay() is not (not 0 and var display))
            return;

        XEvent unused;
        delegate* unmanaged[Cdecl]<nint, XEvent*, nint, int> inspect = &Inspect;
        _ = CheckIfEvent(display, &unused, inspect, 0);

        // An event that arrives while the window polls is not seen here. While the window is away, the server is asked
        // each frame, so that a lost return cannot hold the game still.
        XWindowAttributes attributes;
        if (IsUnmapped && GetWindowAttributes is not null && GetWindowAttributes(display, window, &attributes) != 0)
            IsUnmapped = attributes.MapState != IsViewable;
    }

    private static nint Export(string library, string function) =>
        Environment.Is64BitProcess && NativeLibrary.TryLoad(library, out var loaded)
        && NativeLibrary.TryGetExport(loaded, function, out var address) ? address : 0;

    /// <returns>Always "no match", so that every event is offered and all stay queued.</returns>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Inspect(nint display, XEvent* waiting, nint argument)
    {
        if (*waiting is { Type: ButtonPress or ButtonRelease, Button: LeftButton } click)
            ClickQueue.Record(down: click.Type == ButtonPress, new Vector2(click.X, click.Y));
        else if (waiting->Type is UnmapNotify or MapNotify)
            (IsUnmapped, window) = (waiting->Type == UnmapNotify, waiting->Window);

        return 0;
    }

    /// <summary>
    /// The fields of a button's event and of a map's that matter here, as Xlib lays them out on a 64-bit machine.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(40)] public nuint Window;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public int Button;
    }

    /// <summary>The one field of a window's attributes that matters here, as Xlib lays them out on a 64-bit machine.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 136)]
    private struct XWindowAttributes
    {
        [FieldOffset(92)] public int MapState;
    }
}
