namespace Desktop.Folder;

/// <summary>
/// The folder where the game keeps the player's progress. A start that finds no way to keep it says what stands in the way
/// in words that a player who started the game from an icon can act on, since such a player cannot give --data-dir.
/// </summary>
public static class DataFolder
{
    /// <returns>The folder's full path, made if it was missing.</returns>
    /// <exception cref="IOException">The folder cannot be made; the message says what the player can do.</exception>
    public static string Make(string folder)
    {
        try
        {
            return Directory.CreateDirectory(folder).FullName;
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            var made = Path.GetFullPath(folder);
            var above = Path.GetDirectoryName(made);
            while (above is not null && !Path.Exists(above))
                above = Path.GetDirectoryName(above);

            var reason = above is null ? failure.Message
                : File.Exists(above) ? $"a file stands at {above}, where a folder would have to be. Move that file elsewhere, or start the game with --data-dir and another folder."
                : failure is UnauthorizedAccessException ? $"your account may not make folders in {above}. {LetWrite(above)}"
                : failure.Message;
            throw new IOException($"Zoomkin cannot make its data folder {made}, where it keeps your progress: {reason}", failure);
        }
    }

    /// <summary>How a player gives their own account the right to write in a folder, on this system.</summary>
    public static string LetWrite(string folder) =>
        OperatingSystem.IsWindows()
            ? $"Give your account leave to modify {folder} (in the folder's Properties, under Security), or add --data-dir and another folder to the target of the game's shortcut."
            : OperatingSystem.IsMacOS()
                ? $"Give your account Read & Write on {folder} (in the Finder's Get Info, under Sharing & Permissions), or start the game from a terminal with --data-dir and another folder."
                : $"Give your account write permission on {folder} (in the file manager's properties for it, or with chmod u+w in a terminal), or start the game with --data-dir and another folder.";
}
