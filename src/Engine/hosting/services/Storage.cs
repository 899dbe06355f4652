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
    /// Whenever the process or the power dies, the file holds either all the old content or all the new. Every name written,
    /// and each folder on the way, is cleared first, so that nothing is written through a link to outside the folder.
    /// </summary>
    /// <param name="keepOldAs">Where what stood at the name is kept: a file, a link or a folder, each as it was.</param>
    /// <exception cref="FolderInTheWayException">A folder that holds something stands at a name that is written.</exception>
    public static void WriteBytes(string name, ReadOnlySpan<byte> bytes, string? keepOldAs = null)
    {
        var folder = Host.Current.Options.DataDirectory;
        var (path, old) = (PathOf(name), keepOldAs is null ? null : FileRoom.Make(folder, keepOldAs));
        var temporary = FileRoom.Make(folder, name + ".tmp");
        File.Delete(temporary);
        using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }

        if (old is not null && FileRoom.IsFolder(path) && !Path.Exists(old))
            Directory.Move(path, old);
        else if (old is null || FileRoom.IsFolder(path))
            FileRoom.Make(folder, name);

        // The swap moves a link or a pipe aside as it is, and never follows it.
        if (old is not null && File.Exists(path))
            File.Replace(temporary, path, old);
        else
            File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Removes a file, and no file outside the folder that a link on the way leads to.</summary>
    public static void Delete(string name) => File.Delete(FileRoom.Make(Host.Current.Options.DataDirectory, name));

    /// <summary>Whether a failure is the disk's, and so something to log and live with.</summary>
    public static bool IsDiskFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;
}
