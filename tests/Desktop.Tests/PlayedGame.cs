using System.Globalization;

namespace Desktop.Tests;

/// <summary>The game in a real window on a display of its own, worked with the mouse and the keys.</summary>
public sealed class PlayedGame : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string id = "";
    private (int Width, int Height) size = (1280, 720);

    /// <summary>Starts the game and waits until its window is open and has the focus.</summary>
    public PlayedGame(string? settings = null, params string[] arguments)
        : this(new VirtualDisplay(), settings, arguments)
    {
    }

    /// <summary>Starts the game on a display that the test has made ready, which it then owns.</summary>
    public PlayedGame(VirtualDisplay display, string? settings = null, params string[] arguments)
    {
        this.display = display;
        Process = new GameProcess(display.Name, arguments, settings);
        try
        {
            Process.WaitUntil(() => FindWindow() != "");
        }
        catch
        {
            Dispose();
            throw;
        }

        // There is no window manager to do this.
        id = FindWindow();
        display.Xdotool("windowmove", id, 0, 0, "windowfocus", id);
        size = WindowSize;
    }

    /// <summary>In pixels, as the window system has it.</summary>
    public (int Width, int Height) WindowSize
    {
        get
        {
            var shell = display.Xdotool("getwindowgeometry", "--shell", id).Split('\n');
            int Value(string name) => int.Parse(
                shell.Single(line => line.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..],
                CultureInfo.InvariantCulture);
            return (Value("WIDTH"), Value("HEIGHT"));
        }
    }

    public GameProcess Process { get; }

    /// <summary>The display that the window is on, for another process to use.</summary>
    public string Display => display.Name;

    /// <summary>Presses and releases a key, by its X name: "space", "Escape".</summary>
    public void Press(string key) => display.Xdotool("key", key);

    /// <summary>
    /// Clicks at shares of the window's width and height, from its top left corner, and is gone within the frame.
    /// </summary>
    public void Click(float x, float y) =>
        display.Xdotool("mousemove", (int)(x * size.Width), (int)(y * size.Height), "click", "--delay", 0, 1, "mousemove", 0, 0);

    /// <summary>Moves the pointer to a pixel, counted from the top left corner.</summary>
    public void PointAt(int x, int y) => display.Xdotool("mousemove", x, y);

    /// <summary>Holds a key down or, with none named, the left mouse button.</summary>
    public void Hold(string? key = null) => display.Xdotool(key is null ? "mousedown" : "keydown", key ?? "1");

    public void LetGo(string? key = null) => display.Xdotool(key is null ? "mouseup" : "keyup", key ?? "1");

    public void Resize(int width, int height)
    {
        size = (width, height);
        display.Xdotool("windowsize", id, width, height);
    }

    public Screenshot Grab() => display.Grab(size.Width, size.Height);

    /// <summary>Waits until the game has drawn into every corner of the window.</summary>
    public void WaitForPicture() => Process.WaitUntil(() => Grab().IsFilled);

    public void Dispose()
    {
        Process.Dispose();
        display.Dispose();
    }

    private string FindWindow() => display.Xdotool("search", "--onlyvisible", "--name", "^Zoomkin$");
}
