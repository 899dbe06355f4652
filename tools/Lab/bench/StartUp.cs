/*
 * Starts the game several times in turn, ends each process once it has reported its splash, and
 * takes the median, so that one slow start does not decide the figure.
 */
using System.Diagnostics;
using Game.Level;

namespace Lab.Bench;

/// <summary>Times the real executable, from the start of its process until it says that the splash is showing.</summary>
internal static class StartUp
{
    private const int Starts = 3;

    public static double MedianMilliseconds(string dataDirectory)
    {
        var times = new Samples();
        for (var i = 0; i < Starts; i++)
            times.Add(StartOnce(dataDirectory));
        return times.Median;
    }

    private static double StartOnce(string dataDirectory)
    {
        string[] arguments = [Path.Combine(AppContext.BaseDirectory, "zoomkin.dll"), "--data-dir", dataDirectory];
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        try
        {
            // ReadLine gives null once the output closes, so a game that exits early leads to the
            // exception below.
            while (game.StandardOutput.ReadLine() is { } line)
            {
                if (line == RunnerSplash.ShownMessage)
                    return clock.Elapsed.TotalMilliseconds;
            }

            throw new BenchException("The game ended before it showed the splash.");
        }
        finally
        {
            // After a success the game is still running. Waiting for its end keeps two starts from
            // overlapping in the data folder.
            game.Kill();
            game.WaitForExit();
        }
    }
}
