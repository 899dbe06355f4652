namespace Engine.Hosting;

/// <summary>The window's drawing area in pixels, or the one a headless run pretends to have. Its y points up.</summary>
public static class Screen
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;
    private const int DefaultFrameRate = 50;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Frames that a window draws in a second at most, as the game asks; a headless run draws none.</summary>
    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    public static float Aspect => (float)Width / Height;

    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));

    [ResetsOnBoot]
    private static void Reset()
    {
        Resize(DefaultWidth, DefaultHeight);
        TargetFrameRate = DefaultFrameRate;
    }
}
