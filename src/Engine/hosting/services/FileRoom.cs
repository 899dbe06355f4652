namespace Engine.Hosting;

/// <summary>A folder with something in it stands where the game keeps a file of its own.</summary>
public sealed class FolderInTheWayException(string folder)
    : IOException($"{folder} is a folder with something in it, where the game keeps a file of its own. Move that folder elsewhere.")
{
    public string Folder => folder;
}

/// <summary>
/// Makes room for a file that the game writes in its data folder, so that the file is made there and nowhere else. Anything
/// can stand at such a name: a link, which a write would follow out of the folder; a pipe, on which a reader would wait for
/// good; a folder. A link is removed, never what it leads to, and so are a pipe and an empty folder. A folder with
/// something in it may be the player's, so it is left as it is and named.
/// </summary>
public static class FileRoom
{
    /// <param name="folder">Made if it is missing. It may be a link, since the player chose it.</param>
    /// <param name="name">The file's path in the folder. Each folder on the way is made, and a link there gives way to one.</param>
    /// <returns>The file's full path, which now holds nothing or a plain file.</returns>
    /// <exception cref="FolderInTheWayException">A folder that holds something stands at the name.</exception>
    public static string Make(string folder, string name)
    {
        var parts = name.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]);
        var path = Directory.CreateDirectory(folder).FullName;
        foreach (var part in parts[..^1])
        {
            path = Path.Combine(path, part);
            if (new FileInfo(path) is { LinkTarget: not null } link)
                RemoveLink(link);
            Directory.CreateDirectory(path);
        }

        path = Path.Combine(path, parts[^1]);
        Clear(path);
        return path;
    }

    /// <summary>Whether a folder of its own, not a link to one, stands at the path.</summary>
    public static bool IsFolder(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null;

    private static void Clear(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is not null)
        {
            RemoveLink(entry);
        }
        else if (Directory.Exists(path))
        {
            // Only an empty folder can be removed this way, so nothing of the player's goes even if something comes meanwhile.
            if (Directory.EnumerateFileSystemEntries(path).Any())
                throw new FolderInTheWayException(path);
            Directory.Delete(path);
        }
        else if (entry.Exists && !IsSeekable(path))
        {
            File.Delete(path);
        }
    }

    /// <summary>A link to a folder is one to the system, and goes as a folder would; what it leads to stays.</summary>
    private static void RemoveLink(FileInfo link)
    {
        if (link.Attributes.HasFlag(FileAttributes.Directory))
            Directory.Delete(link.FullName);
        else
            File.Delete(link.FullName);
    }

    /// <summary>
    /// A file that cannot be opened now, such as one that the game may not read or a lock that another copy holds for
    /// itself, is left for the caller to try, and to say why it cannot.
    /// </summary>
    private static bool IsSeekable(string path)
    {
        try
        {
            using var file = SmallFile.Open(path);
            return file.CanSeek;
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            return true;
        }
    }
}
