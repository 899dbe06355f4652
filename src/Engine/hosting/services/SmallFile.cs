using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine.Hosting;

/// <summary>
/// Reads a file that the game takes in whole, such as its save or a setting. A player can leave anything at such a path: a
/// link to a device that never ends, or a pipe that would hold the start up until somebody writes to it. So a file is
/// read only if it can be read to its end at once, and never past the bound that its reader gives.
/// </summary>
public static partial class SmallFile
{
    // Unix's flags for open(2). Without a writer a pipe opened so ends at once, rather than waiting for one.
    private const int LinuxNonBlocking = 0x800, LinuxCloseOnExec = 0x80000;
    private const int MacNonBlocking = 0x4, MacCloseOnExec = 0x1000000;

    /// <summary>Null when there is nothing at the path. The text is decoded by its byte-order mark, as any file's is.</summary>
    /// <exception cref="IOException">The file cannot be read, is not a regular file or holds more than the bound.</exception>
    public static string? ReadText(string path, int mostBytes) =>
        ReadBytes(path, mostBytes) is { } bytes
            ? new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd()
            : null;

    /// <inheritdoc cref="ReadText"/>
    public static byte[]? ReadBytes(string path, int mostBytes)
    {
        if (!Path.Exists(path))
            return null;

        using var file = Open(path);
        if (!file.CanSeek)
            throw new IOException($"{path} is not a regular file");

        // A device reports no length and never ends, so only the bytes that come are counted.
        var (bytes, chunk) = (new MemoryStream(), new byte[64 << 10]);
        while (bytes.Length <= mostBytes
            && file.Read(chunk, 0, (int)Math.Min(chunk.Length, mostBytes + 1 - bytes.Length)) is > 0 and var read)
            bytes.Write(chunk, 0, read);

        return bytes.Length > mostBytes ? throw new IOException($"{path} holds more than {mostBytes:N0} bytes") : bytes.ToArray();
    }

    /// <summary>Opens for reading without waiting on a pipe that has no writer.</summary>
    internal static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);

        var flags = OperatingSystem.IsMacOS() ? MacNonBlocking | MacCloseOnExec : LinuxNonBlocking | LinuxCloseOnExec;
        var handle = new SafeFileHandle(OpenUnix(path, flags), ownsHandle: true);
        if (handle.IsInvalid)
            throw new IOException($"{path}: {Marshal.GetLastPInvokeErrorMessage()}");
        return new FileStream(handle, FileAccess.Read, bufferSize: 1);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenUnix(string path, int flags);
}
