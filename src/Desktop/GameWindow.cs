using System.Net.Sockets;
using System.Text.RegularExpressions;
using Desktop.Clicks;
using Desktop.Displays;
using Desktop.Rendering;
using Desktop.Starting;
using Raylib_cs;

namespace Desktop;

/// <summary>The window cannot be opened, for a reason that the player can mend.</summary>
public sealed class WindowException(string message) : Exception(message);

/// <summary>The native window, and the renderer that draws into it.</summary>
public sealed partial class GameWindow : IDisposable
{
    private readonly GlCanvas canvas;
    private readonly Painter painter;

    /// <exception cref="WindowException">
    /// There is nothing to open a window on, the window library is missing, or the graphics driver offers too old an OpenGL.
    /// </exception>
    public GameWindow(WindowSize size, bool smoothEdges)
    {
        // Raylib dies without a word when it finds no display, so it is asked only once one is known to answer.
        if (OperatingSystem.IsLinux() && !DisplayAnswers())
            throw new WindowException(NoDisplay);

        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
        catch (DllNotFoundException)
        {
            throw new WindowException(
                $"The window library {WindowLibrary} is missing from {AppContext.BaseDirectory}. Unpacking the game again brings it back.");
        }

        // On a display that scales, the window's size is in points and its picture in the display's own pixels.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (smoothEdges ? ConfigFlags.Msaa4xHint : 0));
        OpenGlCheck.BeforeWindow();
        Raylib.InitWindow(size.Width, size.Height, "Zoomkin");
        if (!Raylib.IsWindowReady())
            throw new WindowException("The window could not be opened. A newer driver for the graphics card may mend that.");
        try
        {
            OpenGlCheck.AfterWindow();
        }
        catch (WindowException)
        {
            Raylib.CloseWindow();
            throw;
        }

        if (OperatingSystem.IsWindows())
            Win32WorkArea.Centre();
        Raylib.SetWindowMinSize(Math.Min(size.Width, 480), Math.Min(size.Height, 320));
        Raylib.SetExitKey(KeyboardKey.Null);
        ClickQueue.Watch();
        canvas = new GlCanvas();
        painter = new Painter(canvas);
    }

    /// <summary>Where there is a desktop, one that it was started from knows it, and so does a terminal opened on it.</summary>
    private static string NoDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display
        ? $"The display {display} does not answer, so the game has no window to open. Start Zoomkin from your desktop, or from a terminal opened on it."
        : "There is no display to open a window on. Start Zoomkin from your desktop, or from a terminal opened on it.";

    /// <summary>Without one OpenGL is done in software, where anti-aliasing would double the cost of a frame.</summary>
    public static bool HasGraphicsCard =>
        !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri") || File.Exists("/dev/nvidia0");

    public bool IsClosing { get; private set; }

    private static string WindowLibrary =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    /// <summary>What the latest frame asked of OpenGL, outlines included.</summary>
    public (int Draws, int Triangles) Work => canvas.Work;

    [GeneratedRegex(@"^(?:unix)?:(\d+)")]
    private static partial Regex LocalDisplay { get; }

    public static void SetIcon(Texture icon)
    {
        var upright = IconImage.Upright(icon);
        Raylib.SetWindowIcon(upright);
        Raylib.UnloadImage(upright);
    }

    public void Draw()
    {
        canvas.BeginFrame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        painter.PaintFrame();
        canvas.EndFrame();
    }

    /// <summary>A frame with nothing on it: the least that a frame costs, against which the others are weighed.</summary>
    public void DrawNothing()
    {
        canvas.BeginFrame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        canvas.EndFrame();
    }

    /// <summary>Shows what has been drawn, and takes in the window's events.</summary>
    public void Present()
    {
        Raylib.SwapScreenBuffer();
        Poll();
    }

    public void Poll()
    {
        ClickQueue.BeforePoll();
        Raylib.PollInputEvents();
        IsClosing |= Raylib.WindowShouldClose();
    }

    public void Dispose() => Raylib.CloseWindow();

    private static bool DisplayAnswers()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (LocalDisplay.Match(display) is not { Success: true } local)
            return display.Contains(':');

        var path = $"/tmp/.X11-unix/X{local.Groups[1].Value}";
        return Connects("\0" + path) || Connects(path);
    }

    private static bool Connects(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
