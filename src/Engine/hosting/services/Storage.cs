using System.Text;

namespace Engine.Hosting;

/// <summary>Whole files in the data directory.</summary>
public static class Storage
{
    public static string PathOf(string name) => Path.Combine(Host.Current.Options.DataDirectory, name);

    /// <inheritdoc cref="SmallFile.ReadText"/>
    public static string? ReadText(string name, int mostBytes) => SmallFile.ReadText(PathOf(name), mostBytes);

    /// <inheritdoc cref="WriteBytes"/>
    public static void WriteText(string name, string text, string? keepOldAs = null) =>
        WriteBytes(name, Encoding.UTF8.GetBytes(text), keepOldAs);

    /// <summary>
    /// Whenever the process or the power dies, the file holds either all the old content or all the new. The temporary file
    /// is made new, so that a link left in its place is removed rather than followed to a file outside the folder.
    /// </summary>
    public static void WriteBytes(string name, ReadOnlySpan<byte> bytes, string? keepOldAs = null)
    {
        var path = PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path + ".tmp");
        using (var file = new FileStream(path + ".tmp", FileMode.CreateNew, FileAccess.Write))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }

        if (keepOldAs is not null && File.Exists(path))
            File.Replace(path + ".tmp", path, PathOf(keepOldAs));
        else
            File.Move(path + ".tmp", path, overwrite: true);
    }

    /// <summary>Whether a failure is the disk's, and so something to log and live with.</summary>
    public static bool IsDiskFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;
}
