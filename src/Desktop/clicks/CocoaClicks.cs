using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Desktop.Clicks;

/// <summary>
/// On macOS the window's view is told of each press and release by a message of its own; this class's methods take those
/// messages' place, note them and pass them on to the view's own. The place is read from the pointer at the poll.
/// </summary>
[SupportedOSPlatform("macos")]
internal static unsafe partial class CocoaClicks
{
    private const string Runtime = "/usr/lib/libobjc.A.dylib";

    private static delegate* unmanaged<nint, nint, nint, void> pressed;
    private static delegate* unmanaged<nint, nint, nint, void> released;

    /// <summary>Leaves the view alone if it lacks either method, rather than change the one that it inherits.</summary>
    public static void Watch()
    {
        if (pressed is not null || objc_getClass("GLFWContentView") is not (not 0 and var view)
            || Method(view, "mouseDown:") is not (not 0 and var press) || Method(view, "mouseUp:") is not (not 0 and var release))
        {
            return;
        }

        delegate* unmanaged<nint, nint, nint, void> onPress = &Press;
        delegate* unmanaged<nint, nint, nint, void> onRelease = &Release;
        pressed = (delegate* unmanaged<nint, nint, nint, void>)method_setImplementation(press, (nint)onPress);
        released = (delegate* unmanaged<nint, nint, nint, void>)method_setImplementation(release, (nint)onRelease);
    }

    /// <summary>Only one that the view's own class defines.</summary>
    private static nint Method(nint type, string name)
    {
        var method = class_getInstanceMethod(type, sel_registerName(name));
        return method != 0 && method != class_getInstanceMethod(class_getSuperclass(type), sel_registerName(name)) ? method : 0;
    }

    [UnmanagedCallersOnly]
    private static void Press(nint view, nint message, nint windowEvent)
    {
        ClickQueue.Record(down: true);
        pressed(view, message, windowEvent);
    }

    [UnmanagedCallersOnly]
    private static void Release(nint view, nint message, nint windowEvent)
    {
        ClickQueue.Record(down: false);
        released(view, message, windowEvent);
    }

    [LibraryImport(Runtime, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint objc_getClass(string name);

    [LibraryImport(Runtime, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint sel_registerName(string name);

    [LibraryImport(Runtime)]
    private static partial nint class_getInstanceMethod(nint type, nint selector);

    [LibraryImport(Runtime)]
    private static partial nint class_getSuperclass(nint type);

    [LibraryImport(Runtime)]
    private static partial nint method_setImplementation(nint method, nint implementation);
}
