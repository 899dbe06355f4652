using Desktop.Clicks;
using Raylib_cs;

namespace Desktop;

/// <summary>Feeds the mouse, the keyboard, the first pad and the window's size and focus to the engine.</summary>
internal static class Controls
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Space, Key.Space), (KeyboardKey.X, Key.X), (KeyboardKey.A, Key.A),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
    ];

    private static readonly (GamepadButton From, Key To)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.PadSouth), (GamepadButton.RightFaceLeft, Key.PadWest),
        (GamepadButton.RightFaceRight, Key.PadEast), (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown), (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
    ];

    /// <inheritdoc cref="Read(Host, IControlSource)"/>
    public static void Read(Host host) => Read(host, RaylibControls.Instance);

    /// <summary>Call after each poll of the window. The engine ignores a press or release that changes nothing.</summary>
    public static void Read(Host host, IControlSource source)
    {
        // In points, as the pointer is, at the scale of the display that the window is on now.
        var scale = source.Scale;
        var points = source.PixelSize / scale;
        Screen.Resize((int)MathF.Round(points.X), (int)MathF.Round(points.Y));
        host.SetFocus(source.IsFocused);
        while (ClickQueue.TryTake(out var click))
        {
            MovePointer((click.InWindow ?? source.Pointer) / scale);
            Set(Key.Pointer, click.Down);
        }

        // The latest state has the last word, which is the same unless a system's events were missed.
        MovePointer(source.Pointer / scale);
        Set(Key.Pointer, source.IsPointerDown);

        // Raylib's queue of keys holds each press, even of one let go before the poll. A second press of a key means that
        // it was let go in between.
        while (source.TakePressedKey() is not KeyboardKey.Null and var pressed)
        {
            foreach (var (from, to) in Keys)
            {
                if (from == pressed)
                {
                    Input.Release(to);
                    Input.Press(to);
                }
            }
        }

        foreach (var (from, to) in Keys)
            Set(to, source.IsKeyDown(from));
        foreach (var (from, to) in Buttons)
            Set(to, source.IsPadButtonDown(from));
    }

    public static void Set(Key key, bool down)
    {
        if (down)
            Input.Press(key);
        else
            Input.Release(key);
    }

    /// <param name="inWindow">In points from the top left corner.</param>
    public static void MovePointer(Vector2 inWindow) => Input.MovePointer(inWindow with { Y = Screen.Height - inWindow.Y });
}
