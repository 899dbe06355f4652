using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using static Desktop.Displays.Xlib;

namespace Desktop.Starting;

/// <summary>
/// Asks the X server's OpenGL for the kind of context that the window library will ask for, without a window. It is made
/// and thrown away at once, which takes a few milliseconds.
/// </summary>
[SupportedOSPlatform("linux")]
internal static unsafe partial class GlxCheck
{
    private const string Gl = "libGL.so.1";

    private static readonly int[] Framebuffer =
    [
        0x8011, 1, // a colour picture, not a palette
        0x8010, 1, // drawn into a window
        5, 1, // with two buffers
        0,
    ];

    private static readonly int[] CoreContext =
    [
        0x2091, OpenGlCheck.Major,
        0x2092, OpenGlCheck.Minor,
        0x9126, 1, // the core profile, which is all that Mesa offers from 3.2 up
        0,
    ];

    /// <summary>True if a context of the version wanted can be made; null if there is no display to ask.</summary>
    public static bool? OffersCoreContext()
    {
        var display = XOpenDisplay(0);
        if (display == 0)
            return null;

        // A refused context is reported as an X error, which Xlib's own handler answers by ending the program.
        delegate* unmanaged[Cdecl]<nint, nint, int> ignore = &IgnoreError;
        var previous = XSetErrorHandler((nint)ignore);
        try
        {
            return MakesCoreContext(display);
        }
        finally
        {
            XSync(display, 0);
            XSetErrorHandler(previous);
            XCloseDisplay(display);
        }
    }

    private static bool MakesCoreContext(nint display)
    {
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB");
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), Framebuffer, out var count);
        if (configs == null || count == 0 || create == null)
        {
            if (configs != null)
                XFree((nint)configs);
            return false;
        }

        nint context;
        fixed (int* wanted = CoreContext)
            context = create(display, configs[0], 0, 1, wanted);
        XSync(display, 0);
        if (context != 0)
            glXDestroyContext(display, context);
        XFree((nint)configs);
        return context != 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(Library)]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(Library)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(Gl)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int[] attributes, out int count);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);
}
