using Raylib_cs;

namespace Desktop;

/// <summary>What the window system says of the window and the controls, as of its latest poll.</summary>
internal interface IControlSource
{
    /// <summary>The picture's size, in the display's pixels.</summary>
    Vector2 PixelSize { get; }

    /// <summary>Pixels to a point, which changes when the window goes to a display of another scale.</summary>
    Vector2 Scale { get; }

    bool IsFocused { get; }

    /// <summary>In the display's pixels from the window's top left corner, as the clicks are.</summary>
    Vector2 Pointer { get; }

    bool IsPointerDown { get; }

    /// <summary>The next key in the queue of presses, or <see cref="KeyboardKey.Null"/> once it is empty.</summary>
    KeyboardKey TakePressedKey();

    bool IsKeyDown(KeyboardKey key);

    bool IsPadButtonDown(GamepadButton button);
}
