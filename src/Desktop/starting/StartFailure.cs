namespace Desktop.Starting;

/// <summary>
/// How a start that cannot go on ends: the reason on standard error and in the log, and in a message box for a player who
/// started the game from an icon and so has nowhere to read it; then a code that is not zero, never a crash.
/// </summary>
internal static class StartFailure
{
    /// <returns>The exit code.</returns>
    public static int Report(string message)
    {
        Console.Error.WriteLine("zoomkin: " + message);
        LogFile.Write("Error: " + message);
        ErrorBox.ShowIfUnread(message);
        return 1;
    }
}
