using System.Diagnostics;
using Desktop.Folder;
using Desktop.Starting;
using Game;
using Game.Core;
using Game.Ui;

namespace Desktop;

internal sealed record LaunchOptions(
    string DataDirectory, WindowSize Size, int Seed, string Scene, string? ExtraContent, string? Link);

/// <summary>Runs the game in a window, a frame to each logic step: fifty a second unless a scene asks for another rate.</summary>
internal static class Launcher
{
    /// <summary>A machine that is further behind than this lets the time go, so that one stall cannot lead to the next.</summary>
    private const int MostUndrawnFrames = 4;

    public static void Play(LaunchOptions launch)
    {
        Log.Written += Print;
        var dataDirectory = DataFolder.Make(launch.DataDirectory);
        using var folderLock = DataFolderLock.Take(dataDirectory);
        LogFile.Open(dataDirectory);
        OpenGlCheck.AskEarly();
        try
        {
            Play(launch, dataDirectory);
        }
        finally
        {
            OpenGlCheck.Settle();
        }
    }

    private static void Play(LaunchOptions launch, string dataDirectory)
    {
        JitProfile.Start(dataDirectory, "zoomkin");
        var content = GameContent.Load();
        if (launch.ExtraContent is not null)
            content.Mount(ContentFile.InFolder(launch.ExtraContent));

        var (settings, refused) = LoadSettings(content, launch.DataDirectory);
        var options = new HostOptions
        {
            Content = content,
            DataDirectory = dataDirectory,
            Settings = settings,
            Seed = launch.Seed,
            LaunchLink = launch.Link,
            Memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20,
            OpenAddress = Open,
        };

        using var host = new Host(options);
        if (refused is not null)
            NoticeView.Tell(NoticeView.SettingsRefused, refused);
        using var window = OpenWindow(launch);
        using var sound = SoundDevice.Open();
        GameWindow.SetIcon(Assets.Load<Texture>(IconImage.TextureName));
        Controls.Read(host);
        World.Load(launch.Scene);
        RunFrames(host, window);
    }

    /// <summary>
    /// A settings file that cannot be used gives way to the built-in settings, so that a player who started the game from an
    /// icon still gets it, and is told which line was refused.
    /// </summary>
    private static (Settings Settings, string? Refused) LoadSettings(ContentLibrary content, string dataDirectory)
    {
        try
        {
            return (Settings.Load(content, dataDirectory), null);
        }
        catch (ContentException refused)
        {
            Log.Warning(refused.Message + " (the built-in settings are used)");
            return (Settings.BuiltIn(content), refused.Message);
        }
    }

    /// <summary>Opening it takes about as long as reading the first scenes does, so another thread does that meanwhile.</summary>
    private static GameWindow OpenWindow(LaunchOptions launch)
    {
        var smoothEdges = !Performance.IsSlowDevice && GameWindow.HasGraphicsCard;
        var reading = Task.Run(() => (Assets.Find<Scene>(launch.Scene)?.Root, Assets.Find<Scene>(Gui2.SceneName)?.Root));
        try
        {
            return new GameWindow(launch.Size, smoothEdges);
        }
        finally
        {
            reading.GetAwaiter().GetResult();
        }
    }

    private static void RunFrames(Host host, GameWindow window)
    {
        var (clock, due, drawDue) = (Stopwatch.StartNew(), TimeSpan.Zero, TimeSpan.Zero);
        var draw = window.Draw;
        for (var undrawn = 0; !window.IsClosing && !host.QuitRequested;)
        {
            due += TimeSpan.FromSeconds(Time.FrameSeconds);
            var skip = clock.Elapsed > due && undrawn < MostUndrawnFrames;
            if (!skip && clock.Elapsed > due)
                due = clock.Elapsed;

            // A scene may ask for fewer drawn frames than steps; half a frame early still counts as on time.
            var drawing = !skip && clock.Elapsed >= drawDue - TimeSpan.FromSeconds(Time.FrameSeconds / 2f);
            host.RunFrame(drawing ? draw : null);
            undrawn = skip ? undrawn + 1 : 0;
            if (skip)
                continue;

            if (drawing)
            {
                // A stall is not made up for with a burst of drawing.
                window.Present();
                var interval = TimeSpan.FromSeconds(1.0 / Math.Max(Screen.TargetFrameRate, 1));
                drawDue = TimeSpan.FromTicks(Math.Max((drawDue + interval).Ticks, (clock.Elapsed - interval).Ticks));
            }

            Controls.Read(host);
            if (due - clock.Elapsed is { Ticks: > 0 } spare)
                Thread.Sleep(spare);
            window.Poll();
            Controls.Read(host);
        }
    }

    private static void Print(Severity severity, string line)
    {
        var shown = severity == Severity.Information ? line : $"{severity}: {line}";
        (severity == Severity.Information ? Console.Out : Console.Error).WriteLine(shown);
        LogFile.Write(shown);
    }

    /// <summary>The address goes to the system's opener as one argument, never through a shell.</summary>
    private static void Open(Uri address) => Process.Start(
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
        [address.AbsoluteUri]).Dispose();
}
