using Desktop.Clicks;
using Raylib_cs;

namespace Desktop;

/// <summary>The controls as Raylib reports them.</summary>
internal sealed class RaylibControls : IControlSource
{
    public static readonly RaylibControls Instance = new();

    public Vector2 PixelSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public Vector2 Scale => Raylib.GetWindowScaleDPI();

    /// <summary>A window that is out of sight has lost the player, whether or not the system has moved the focus away.</summary>
    public bool IsFocused => Raylib.IsWindowFocused() && !X11Clicks.IsUnmapped;

    /// <summary>
    /// Raylib scales the pointer by the display's scale as it was when the window opened, and never again, so that is undone
    /// here and the current scale is applied by the reader. macOS counts the pointer in points; the others in pixels.
    /// </summary>
    public Vector2 Pointer
    {
        get
        {
            Raylib.SetMouseScale(1f, 1f);
            Raylib.SetMouseOffset(0, 0);
            var place = Raylib.GetMousePosition();
            return OperatingSystem.IsMacOS() ? place * Scale : place;
        }
    }

    public bool IsPointerDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public KeyboardKey TakePressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsPadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button);
}
