using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Desktop.Rendering;

namespace Desktop.Starting;

/// <summary>
/// The window library asks for OpenGL 3.3, and where the driver refuses it, it does not return but crashes inside the
/// opening of its window. So the driver is asked first, in the same way, and the window's context is read again once it is
/// open, since a driver may give less than it was asked for.
/// </summary>
internal static unsafe partial class OpenGlCheck
{
    public const int Major = 3;
    public const int Minor = 3;

    private const uint VersionName = 0x1F02;

    private const string Advice = "A newer driver for the graphics card may bring it.";

    private static Task<bool?>? asked;

    [GeneratedRegex(@"^(\d+)\.(\d+)")]
    private static partial Regex LeadingVersion { get; }

    /// <summary>
    /// The driver takes a tenth of a second to answer, much of it to load itself, so the game asks on another thread while
    /// it reads its content. The answer is awaited before the window library starts, which would not share its display.
    /// </summary>
    public static void AskEarly() => asked ??= Task.Run(Ask);

    /// <exception cref="WindowException">The driver refuses the context, or its library is missing.</exception>
    public static void BeforeWindow()
    {
        bool? offers;
        try
        {
            offers = asked is null ? Ask() : asked.GetAwaiter().GetResult();
        }
        catch (DllNotFoundException missing)
        {
            throw new WindowException($"The system's OpenGL is missing ({missing.Message}). {Advice}");
        }

        if (offers == false)
            throw new WindowException($"The graphics driver offers no OpenGL {Major}.{Minor}, which the game needs. {Advice}");
    }

    /// <summary>
    /// Waits for the question asked early to be answered, whatever the answer. A start that fails before its window opens
    /// must not end the process while the driver is still loading on the other thread, which aborts it.
    /// </summary>
    public static void Settle()
    {
        if (asked is not null)
            _ = Task.WaitAny(asked);
    }

    /// <exception cref="WindowException">The context of the open window is older than the game needs.</exception>
    public static void AfterWindow()
    {
        var version = Version() ?? "";
        if (Older(version))
            throw new WindowException($"The graphics driver gave OpenGL \"{version}\", and the game needs {Major}.{Minor}. {Advice}");
    }

    /// <summary>True for a version older than the game needs, or one that the driver does not name in the usual way.</summary>
    private static bool Older(string version) =>
        LeadingVersion.Match(version) is not { Success: true } found
        || int.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture) * 100 + int.Parse(found.Groups[2].Value, CultureInfo.InvariantCulture)
        < Major * 100 + Minor;

    private static bool? Ask() =>
        OperatingSystem.IsLinux() ? GlxCheck.OffersCoreContext()
        : OperatingSystem.IsWindows() ? WglCheck.OffersCoreContext()
        : true; // every Mac that the runtime supports offers 4.1

    private static string? Version()
    {
        var getString = (delegate* unmanaged<uint, byte*>)GlCanvas.OpenGlExport("glGetString");
        return getString == null ? null : Marshal.PtrToStringUTF8((nint)getString(VersionName));
    }
}
