using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>An X server of a test's own, with no monitor behind it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zoomkin-display-");
    private readonly Process server;

    public VirtualDisplay(string screen = "1920x1080")
    {
        // The server picks a free number and prints it once it is ready. Its screen lives in a file, for screenshots.
        string[] arguments = ["-displayfd", "1", "-screen", "0", screen + "x24", "-fbdir", folder.FullName, "-noreset"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    public string Name { get; }

    /// <summary>Runs xdotool and gives what it printed.</summary>
    public string Xdotool(params object[] arguments) => Run("xdotool", arguments);

    /// <summary>Runs a tool of the X server's on this display and gives what it printed.</summary>
    public string Run(string program, params object[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments.Select(argument => $"{argument}"))
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Name },
        };
        using var tool = Process.Start(start)!;
        var printed = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return printed.Trim();
    }

    /// <summary>The top left corner of the screen as it is now.</summary>
    public Screenshot Grab(int width, int height) =>
        new(File.ReadAllBytes(Path.Combine(folder.FullName, "Xvfb_screen0")), width, height);

    public void Dispose()
    {
        // Asked rather than killed, so that it clears its socket away.
        using (var signal = Process.Start("sh", ["-c", $"kill {server.Id}"]))
            signal.WaitForExit();
        server.WaitForExit();
        server.Dispose();
        folder.Delete(recursive: true);
    }
}
