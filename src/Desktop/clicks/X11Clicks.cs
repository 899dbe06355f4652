using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop.Clicks;

/// <summary>Under X11 the events can be seen while they still wait in the window's queue, so nothing is taken from it.</summary>
internal static unsafe class X11Clicks
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    private static readonly delegate* unmanaged<nint> CurrentDisplay =
        (delegate* unmanaged<nint>)Export("libGL.so.1", "glXGetCurrentDisplay");

    private static readonly delegate* unmanaged<nint, XEvent*, void*, nint, int> CheckIfEvent =
        (delegate* unmanaged<nint, XEvent*, void*, nint, int>)Export("libX11.so.6", "XCheckIfEvent");

    public static void Report()
    {
        if (CurrentDisplay is null || CheckIfEvent is null || CurrentDisplay() is not (not 0 and var display))
            return;

        XEvent unused;
        delegate* unmanaged[Cdecl]<nint, XEvent*, nint, int> inspect = &Inspect;
        _ = CheckIfEvent(display, &unused, inspect, 0);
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

        return 0;
    }

    /// <summary>The fields of a button's event that matter here, as Xlib lays them out on a 64-bit machine.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public int Button;
    }
}
