using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Desktop.Displays;

/// <summary>
/// The main screen's room less the menu bar and the Dock, and a titled window's frame, in points, through the
/// Objective-C runtime. A rectangle comes back in registers on Apple's chips and through memory on Intel's, where the
/// runtime has a sender of its own for that.
/// </summary>
[SupportedOSPlatform("macos")]
internal static unsafe partial class CocoaWorkArea
{
    private const string Runtime = "/usr/lib/libobjc.A.dylib";

    /// <summary>Titled, closable, can be made small, can be resized.</summary>
    private const nuint WindowStyle = 1 | 2 | 4 | 8;

    public static WorkArea? Find()
    {
        if (!NativeLibrary.TryLoad("/System/Library/Frameworks/AppKit.framework/AppKit", out _)
            || !NativeLibrary.TryLoad(Runtime, out var runtime))
        {
            return null;
        }

        var send = NativeLibrary.GetExport(runtime, "objc_msgSend");
        var sendForRect = RuntimeInformation.ProcessArchitecture == Architecture.Arm64
            ? send
            : NativeLibrary.GetExport(runtime, "objc_msgSend_stret");
        var screen = ((delegate* unmanaged<nint, nint, nint>)send)(objc_getClass("NSScreen"), sel_registerName("mainScreen"));
        if (screen == 0)
            return null;

        var visible = ((delegate* unmanaged<nint, nint, Rect>)sendForRect)(screen, sel_registerName("visibleFrame"));
        var content = new Rect { X = 0, Y = 0, Width = 100, Height = 100 };
        var frame = ((delegate* unmanaged<nint, nint, Rect, nuint, Rect>)sendForRect)(
            objc_getClass("NSWindow"), sel_registerName("frameRectForContentRect:styleMask:"), content, WindowStyle);
        return new WorkArea(
            new Vector2((float)visible.Width, (float)visible.Height),
            new Vector2((float)(frame.Width - content.Width), (float)(frame.Height - content.Height)));
    }

    [LibraryImport(Runtime, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint objc_getClass(string name);

    [LibraryImport(Runtime, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint sel_registerName(string name);

    /// <summary>A point and a size, each of two doubles.</summary>
    private struct Rect
    {
        public double X, Y, Width, Height;
    }
}
