using System.Text;

namespace Engine.Hosting;

/// <summary>Whole files in the data directory.</summary>
public static class Storage
{
    public static string PathOf(string name) => Path.Combine(Host.Current.Options.DataDirectory, name);

    /// <summary>Null when there is no such file.</summary>
    public static string? ReadText(string name) => File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;

    /// <inheritdoc cref="WriteBytes"/>
    public static void WriteText(string name, string text, string? keepOldAs = null) =>
        WriteBytes(name, Encoding.UTF8.GetBytes(text), keepOldAs);

    /// <summary>Whenever the process or the power dies, the file holds either all the old content or all the new.</summary>
    public static void WriteBytes(string name, ReadOnlySpan<byte> bytes, string? keepOldAs = null)
    {
        var path = PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var file = File.Create(path + ".tmp"))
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
