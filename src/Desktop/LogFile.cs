using System.Runtime.InteropServices;
using System.Text;

namespace Desktop;

/// <summary>
/// The log in the data folder, for a player who started the game from an icon and so has no console to read: this run's in
/// zoomkin.log, the one before in zoomkin.previous.log. Each ends at a size, so that a line repeated for hours cannot fill
/// the disk. A file that cannot be written is given up with one line on standard error, and the game goes on without it.
/// </summary>
public static class LogFile
{
    public const string Name = "zoomkin.log";
    public const string PreviousName = "zoomkin.previous.log";

    /// <summary>Bytes in one file: some hundred thousand lines, far more than an evening's play writes.</summary>
    private const long MostBytes = 2 << 20;
    private const string Full = "The log is full; what follows is not kept.";

    private static readonly Lock Gate = new();
    private static StreamWriter? writer;
    private static long written;

    /// <summary>Lines come from the game's thread and from those that read content beside it, so each is written whole.</summary>
    public static void Write(string line)
    {
        lock (Gate)
        {
            if (writer is null)
                return;

            try
            {
                // Room is kept for the line that says the file is full.
                var bytes = Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
                if (written + bytes + Full.Length + Environment.NewLine.Length <= MostBytes)
                {
                    writer.WriteLine(line);
                    written += bytes;
                    return;
                }

                writer.WriteLine(Full);
                Close();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                GiveUp(failure);
            }
        }
    }

    /// <summary>Keeps the last run's file as the previous one and starts this run's, headed by the version and the time.</summary>
    public static void Open(string folder)
    {
        lock (Gate)
        {
            try
            {
                var (previous, path) = (FileRoom.Make(folder, PreviousName), FileRoom.Make(folder, Name));
                if (File.Exists(path))
                    File.Move(path, previous, overwrite: true);

                // Others may read it while the game runs, but a second copy of the game cannot take it over.
                var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
                (writer, written) = (new StreamWriter(file, new UTF8Encoding(false)) { AutoFlush = true }, 0);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                GiveUp(failure);
                return;
            }
        }

        Write($"Zoomkin {typeof(LogFile).Assembly.GetName().Version?.ToString(3)} on {RuntimeInformation.OSDescription}, " +
            $"started {DateTimeOffset.UtcNow:yyyy-MM-dd HH:mm:ss} UTC");
    }

    private static void GiveUp(Exception failure)
    {
        Console.Error.WriteLine($"zoomkin: The log file is not written: {failure.Message}");
        Close();
    }

    private static void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // What could not be written is lost; the game goes on.
        }

        writer = null;
    }
}
