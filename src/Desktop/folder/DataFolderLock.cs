namespace Desktop.Folder;

/// <summary>Another copy of the game is running on the same data folder.</summary>
public sealed class FolderInUseException(string message) : Exception(message);

/// <summary>
/// Keeps one copy of the game to a data folder, since two would overwrite each other's save. The copy that runs holds a
/// file in the folder open for itself alone; the system lets go of it when the process ends, however it ends, so a copy
/// that was killed leaves nothing behind that stops the next.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = "zoomkin.lock";

    /// <summary>
    /// The code that each system gives for a file that another process holds: Windows' own, elsewhere the errno of a lock
    /// that would have to wait.
    /// </summary>
    private static int Held => OperatingSystem.IsWindows() ? 32 : OperatingSystem.IsMacOS() ? 35 : 11;

    /// <returns>The open file, to be kept open for as long as the game runs.</returns>
    /// <exception cref="FolderInUseException">A copy that still runs holds the folder.</exception>
    /// <exception cref="UnauthorizedAccessException">The game may not write in the folder, and would lose progress.</exception>
    /// <exception cref="FolderInTheWayException">A folder that holds something stands at the lock's name.</exception>
    public static FileStream Take(string folder)
    {
        try
        {
            var path = FileRoom.Make(folder, FileName);
            try
            {
                return Open(folder, path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
            }
            catch (UnauthorizedAccessException) when (File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly))
            {
                // A lock left read-only, as a copy made from a backup or a disc can be, still holds: it is never written to.
                return Open(folder, path, FileMode.Open, FileAccess.Read);
            }
        }
        catch (UnauthorizedAccessException denied)
        {
            throw new UnauthorizedAccessException(
                $"Zoomkin may not write in its data folder {folder}, so it would lose your progress. {DataFolder.LetWrite(folder)}",
                denied);
        }
    }

    private static FileStream Open(string folder, string path, FileMode mode, FileAccess access)
    {
        try
        {
            return new FileStream(path, mode, access, FileShare.None);
        }
        catch (IOException held) when ((held.HResult & 0xFFFF) == Held)
        {
            throw new FolderInUseException($"Zoomkin is already running on the data folder {folder}. Play on in that window.");
        }
    }
}
