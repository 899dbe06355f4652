using System.Runtime.InteropServices;

namespace Desktop.Starting;

/// <summary>
/// The system's own message box, on Windows and macOS, for a player who started the game from an icon. Where standard
/// error has a reader (a console, a file or a pipe on Windows, a terminal on macOS) the message is read there, and no box
/// waits for a click: so a script or CI that reads the output is never held up. Linux's system libraries have no such
/// box, and a new library for one alone would be too dear, so there the log and standard error say it.
/// </summary>
internal static unsafe partial class ErrorBox
{
    private const string Title = "Zoomkin cannot start";
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint StopIcon = 0x10;
    private const int StandardError = -12;
    private const uint Disk = 1;
    private const uint Character = 2;
    private const uint Pipe = 3;

    public static void ShowIfUnread(string message)
    {
        try
        {
            if (OperatingSystem.IsWindows() && !WindowsErrorIsRead())
                _ = MessageBoxW(0, message, Title, StopIcon);
            else if (OperatingSystem.IsMacOS() && Console.IsErrorRedirected)
                ShowOnMac(message);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // The message has gone to standard error and the log already.
        }
    }

    private static bool WindowsErrorIsRead() =>
        GetStdHandle(StandardError) is not (0 or -1) and var handle && GetFileType(handle) is Disk or Character or Pipe;

    private static void ShowOnMac(string message)
    {
        var (title, text) = (CfString(Title), CfString(message));
        _ = CFUserNotificationDisplayAlert(0, 0, 0, 0, 0, title, text, 0, 0, 0, out _);
        CFRelease(text);
        CFRelease(title);
    }

    private static nint CfString(string text)
    {
        fixed (char* characters = text)
            return CFStringCreateWithCharacters(0, characters, text.Length);
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFStringCreateWithCharacters(nint allocator, char* characters, nint length);

    /// <summary>The stop alert level, with no icon, sound or buttons of our own: the system's "OK" closes it.</summary>
    [LibraryImport(CoreFoundation)]
    private static partial int CFUserNotificationDisplayAlert(
        double timeout, nuint flags, nint icon, nint sound, nint localization, nint header, nint message,
        nint defaultButton, nint alternateButton, nint otherButton, out nuint response);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
