/*
 * Draws subjects one after another into a single contact sheet. Shoot works out the grid, then
 * opens one window and one sheet shared by all subjects. Run gives each subject its own host and
 * calls back into Shoot on the frames to be pictured, where the tile is drawn, added and, if
 * asked, timed.
 */
using System.Diagnostics;
using Desktop;

namespace Lab.Shots;

/// <summary>Runs each subject in a fresh game and draws it through the real renderer.</summary>
internal sealed class Studio(ContentLibrary content, WindowSize? size, int[] frames, bool measures)
{
    private const int SheetWidth = 1920;
    private const int TimedDraws = 150;

    /// <summary>Writes one sheet with a picture of every subject at every frame asked for.</summary>
    public void Shoot(IReadOnlyList<Subject> subjects, bool wide, string path)
    {
        var count = subjects.Count * frames.Length;
        // Several frames of narrow subjects give one row per subject. Otherwise the grid is
        // roughly balanced: 10 narrow tiles give the root of 15, rounded up to 4 columns, and so 3
        // rows.
        var columns = frames.Length > 1 && !wide ? frames.Length : (int)Math.Ceiling(Math.Sqrt(count * (wide ? 1 : 1.5)));
        columns = Math.Min(columns, count);
        var tile = size ?? TileSize(columns, wide);
        using var window = new GameWindow(tile, GameWindow.HasGraphicsCard);
        using var sheet = new ContactSheet(columns, (count + columns - 1) / columns, tile);
        foreach (var subject in subjects)
        {
            Run(subject, tile, () =>
            {
                window.Draw();
                sheet.Add(count == 1 ? null : frames.Length == 1 ? subject.Name : $"{subject.Name} #{Time.FrameCount}");
                window.Present();
                if (measures)
                    Console.WriteLine($"{subject.Name}: {Cost(window)}");
            });
        }

        sheet.Save(path);
    }

    /// <summary>
    /// Redraws the current frame without advancing the game. Sorting puts the fastest draw first
    /// and the median in the middle.
    /// </summary>
    private static string Cost(GameWindow window)
    {
        var times = new double[TimedDraws];
        foreach (ref var time in times.AsSpan())
        {
            var start = Stopwatch.GetTimestamp();
            window.Draw();
            window.Present();
            time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        var (work, median) = (window.Work, times[TimedDraws / 2]);
        return $"{work.Draws} draws, {work.Triangles} triangles, {median:F1} ms (best {times[0]:F1})";
    }

    private static WindowSize TileSize(int columns, bool wide)
    {
        // Three wide columns give 1920 / 3 = 640, so tiles of 640 by 360, unless the default
        // window is narrower.
        var width = Math.Min(SheetWidth / columns, wide ? WindowSize.Default.Width : WindowSize.Default.Height);
        return new WindowSize(width, wide ? width * 9 / 16 : width);
    }

    private void Run(Subject subject, WindowSize tile, Action takePicture)
    {
        // A new data folder keeps one subject's save from reaching the next. The host is disposed
        // on leaving the try block, before the folder is deleted.
        var data = Directory.CreateTempSubdirectory("zoomkin-shots-");
        try
        {
            using var host = new Host(new HostOptions { Content = content, DataDirectory = data.FullName });
            Screen.Resize(tile.Width, tile.Height);
            subject.SetUp();
            // Frames in between are run but not drawn: asking for 10 and 50 runs 50 and takes two
            // pictures, in ascending order however they were listed.
            for (var frame = 1; frame <= frames.Max(); frame++)
            {
                subject.BeforeFrame?.Invoke();
                host.RunFrame(frames.Contains(frame) ? takePicture : null);
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
