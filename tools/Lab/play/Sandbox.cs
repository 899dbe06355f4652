namespace Lab.Play;

/// <summary>
/// Starts the game headless in a data directory of its own, which goes when the run ends, and lends it an ear on the log.
/// </summary>
internal static class Sandbox
{
    public static T Run<T>(
        string name, ContentLibrary content, int seed, Action<Severity, string> listener, Func<Host, T> run)
    {
        var directory = Directory.CreateTempSubdirectory($"zoomkin-{name}-");
        Log.Written += listener;
        try
        {
            using var host = new Host(new HostOptions { Content = content, DataDirectory = directory.FullName, Seed = seed });
            return run(host);
        }
        finally
        {
            Log.Written -= listener;
            directory.Delete(recursive: true);
        }
    }
}
