using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Desktop.Tests;

/// <summary>
/// The real executable, started with a data directory of its own that holds at most a settings file, on a path with a
/// space and letters beyond ASCII, or on one that another process uses, which is then left for that one to clear away.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(50);

    private readonly ConcurrentQueue<string> lines = new();
    private readonly Process process;
    private readonly bool ownsDataDirectory;

    /// <summary>The account "nobody", whom permissions stop as they stop a player.</summary>
    private const int Nobody = 65534;

    /// <param name="environment">Variables set for the game, over those of the display.</param>
    /// <param name="prepare">Given the data directory before the game starts, to leave files there.</param>
    /// <param name="dataDirectory">A folder to share with another copy; else one of its own, removed with it.</param>
    /// <param name="asPlayer">
    /// Run on an account of its own when the tests run as the superuser, whom no permission stops. The account owns the data
    /// directory, if there is one, but not what <paramref name="prepare"/> leaves in it.
    /// </param>
    public GameProcess(
        string? display, string[] arguments, string? settings = null,
        Dictionary<string, string?>? environment = null, Action<string>? prepare = null, string? dataDirectory = null,
        bool asPlayer = false)
    {
        ownsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("zoomkin test ñandú-").FullName;
        asPlayer &= Environment.IsPrivilegedProcess;
        if (settings is not null)
            File.WriteAllText(Path.Combine(DataDirectory, "settings.yaml"), settings);
        prepare?.Invoke(DataDirectory);
        if (asPlayer && Directory.Exists(DataDirectory))
            Process.Start("chown", [$"{Nobody}:{Nobody}", DataDirectory]).WaitForExit();

        var program = Path.Combine(AppContext.BaseDirectory, "zoomkin.dll");
        string[] command = ["dotnet", program, "--data-dir", DataDirectory, .. arguments];
        if (asPlayer)
            command = ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", .. command];
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            WorkingDirectory = Directory.Exists(DataDirectory) ? DataDirectory : Path.GetTempPath(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
        };
        foreach (var (name, value) in environment ?? [])
            start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += Note;
        process.ErrorDataReceived += Note;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDirectory { get; }

    /// <summary>The game's own process: the runtime's host runs it in itself.</summary>
    public int Id => process.Id;

    /// <summary>Everything printed so far, on either stream.</summary>
    public IReadOnlyCollection<string> Lines => lines;

    public bool HasExited => process.HasExited;

    public bool HasLoggedError => lines.Any(line => line.StartsWith("Error:", StringComparison.Ordinal));

    public void WaitUntil(Func<bool> done, [CallerArgumentExpression(nameof(done))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !done(); Thread.Sleep(PollInterval))
        {
            if (waited.Elapsed > Patience || HasLoggedError || (HasExited && !done()))
                Assert.Fail($"Waited in vain for {what}\n{string.Join('\n', lines.TakeLast(20))}");
        }
    }

    /// <param name="text">Part of the line.</param>
    /// <param name="meanwhile">Done over and over until the line comes.</param>
    public void WaitForLine(string text, Action? meanwhile = null)
    {
        WaitUntil(HasCome, $"a line with \"{text}\"");

        bool HasCome()
        {
            var hasCome = lines.Any(line => line.Contains(text, StringComparison.Ordinal));
            if (!hasCome)
                meanwhile?.Invoke();
            return hasCome;
        }
    }

    /// <returns>The exit code.</returns>
    public int WaitForExit()
    {
        WaitUntil(() => HasExited);

        // Also waits for the last of its output.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Ends it at once, as a crash or a kill -9 would, with no chance to tidy up.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        if (ownsDataDirectory)
            Directory.Delete(DataDirectory, recursive: true);
    }

    private void Note(object sender, DataReceivedEventArgs output)
    {
        if (!string.IsNullOrEmpty(output.Data))
            lines.Enqueue(output.Data);
    }
}
