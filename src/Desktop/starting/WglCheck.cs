/*
 * Learns whether the wanted context can be made by making one. A hidden window gives a device, the
 * device gets a pixel format, an older context is made current on it, and only then can the
 * creating function be looked up and called. Each step rests on the one before, and a failure
 * along the way ends in false, which OpenGlCheck turns into a WindowException.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Desktop.Starting;

/// <summary>
/// Asks Windows' OpenGL for the kind of context that the window library will ask for. Windows lends the function that
/// makes one only to a program that already has an older context current, on a window with a pixel format, so a hidden
/// window of the system's plain "STATIC" class is made for that and closed again.
/// </summary>
[SupportedOSPlatform("windows")]
internal static unsafe partial class WglCheck
{
    private const uint DrawsToWindow = 0x4;
    private const uint SupportsOpenGl = 0x20;
    private const uint DoubleBuffer = 0x1;

    /// <summary>
    /// Pairs of an attribute and its value, read up to the lone zero, so a new pair goes before it.
    /// </summary>
    private static readonly int[] CoreContext =
    [
        0x2091, OpenGlCheck.Major,
        0x2092, OpenGlCheck.Minor,
        0x9126, 1, // the core profile
        0,
    ];

    public static bool OffersCoreContext()
    {
        var window = CreateWindowExW(0, "STATIC", "", 0, 0, 0, 1, 1, 0, 0, 0, 0);
        if (window == 0)
            return false;

        var device = GetDC(window);
        try
        {
            var format = new PixelFormat { Size = (ushort)sizeof(PixelFormat), Version = 1, Flags = DrawsToWindow | SupportsOpenGl | DoubleBuffer };
            (format.ColourBits, format.DepthBits, format.StencilBits) = (32, 24, 8);
            var chosen = ChoosePixelFormat(device, &format);
            // Tested from left to right, stopping at the first failure, since a context needs the
            // format already set. The last pattern is true for a zero handle; otherwise it leaves
            // the handle in older.
            if (chosen == 0 || SetPixelFormat(device, chosen, &format) == 0 || wglCreateContext(device) is not (not 0 and var older))
                return false;

            wglMakeCurrent(device, older);
            // Looked up only while the older context is current. A null here leaves context at
            // zero, and so answers false.
            var create = (delegate* unmanaged<nint, nint, int*, nint>)wglGetProcAddress("wglCreateContextAttribsARB");
            var context = (nint)0;
            if (create != null)
            {
                fixed (int* wanted = CoreContext)
                    context = create(device, 0, wanted);
            }

            // Makes no context current before both are deleted; the new one was never made
            // current, as its handle alone is the answer.
            wglMakeCurrent(0, 0);
            if (context != 0)
                wglDeleteContext(context);
            wglDeleteContext(older);
            return context != 0;
        }
        finally
        {
            // Reached on the early return too. The device belongs to the window, so it goes back
            // first.
            ReleaseDC(window, device);
            DestroyWindow(window);
        }
    }

    /// <summary>Windows' PIXELFORMATDESCRIPTOR, of which only these fields are set.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 40)]
    private struct PixelFormat
    {
        [FieldOffset(0)] public ushort Size;
        [FieldOffset(2)] public ushort Version;
        [FieldOffset(4)] public uint Flags;
        /// <summary>
        /// At offset 9 because the byte at 8 is the pixel type, left at zero for RGBA.
        /// </summary>
        [FieldOffset(9)] public byte ColourBits;
        [FieldOffset(23)] public byte DepthBits;
        [FieldOffset(24)] public byte StencilBits;
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateWindowExW(
        uint extendedStyle, string type, string title, uint style, int x, int y, int width, int height,
        nint parent, nint menu, nint instance, nint parameter);

    [LibraryImport("user32.dll")]
    private static partial nint GetDC(nint window);

    [LibraryImport("user32.dll")]
    private static partial int ReleaseDC(nint window, nint device);

    [LibraryImport("user32.dll")]
    private static partial int DestroyWindow(nint window);

    [LibraryImport("gdi32.dll")]
    private static partial int ChoosePixelFormat(nint device, PixelFormat* format);

    [LibraryImport("gdi32.dll")]
    private static partial int SetPixelFormat(nint device, int format, PixelFormat* wanted);

    [LibraryImport("opengl32.dll")]
    private static partial nint wglCreateContext(nint device);

    [LibraryImport("opengl32.dll")]
    private static partial int wglMakeCurrent(nint device, nint context);

    [LibraryImport("opengl32.dll")]
    private static partial int wglDeleteContext(nint context);

    [LibraryImport("opengl32.dll", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint wglGetProcAddress(string name);
}
