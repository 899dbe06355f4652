using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>Feeds the mouse, the keyboard, the first pad and the window's size and focus to the engine.</summary>
internal sealed unsafe class Controls
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Space, Key.Space), (KeyboardKey.X, Key.X), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
    ];

    private static readonly (GamepadButton From, Key To)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.PadSouth), (GamepadButton.RightFaceLeft, Key.PadWest),
        (GamepadButton.RightFaceRight, Key.PadEast), (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown), (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
    ];

    private readonly bool hearsClicks = ListenForClicks();

    /// <summary>Call after each poll of the window. The engine ignores a press or release that changes nothing.</summary>
    public void Read(Host host)
    {
        Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        host.SetFocus(Raylib.IsWindowFocused());
        MovePointer();
        if (!hearsClicks)
            Set(Key.Pointer, Raylib.IsMouseButtonDown(MouseButton.Left));

        // The queue also holds keys that were pressed and let go between two polls.
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            foreach (var (from, to) in Keys)
            {
                if (from == pressed)
                    Input.Press(to);
            }
        }

        foreach (var (from, to) in Keys)
            Set(to, Raylib.IsKeyDown(from));
        foreach (var (from, to) in Buttons)
            Set(to, Raylib.IsGamepadButtonDown(0, from));
    }

    private static void Set(Key key, bool down)
    {
        if (down)
            Input.Press(key);
        else
            Input.Release(key);
    }

    private static void MovePointer() =>
        Input.MovePointer(Raylib.GetMousePosition() * new Vector2(1f, -1f) + new Vector2(0f, Raylib.GetScreenHeight()));

    /// <summary>
    /// Raylib keeps only a button's latest state, which loses a tap on a touchpad. Where the window library inside it can be
    /// reached, each click is taken as it comes.
    /// </summary>
    private static bool ListenForClicks()
    {
        var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        if (!NativeLibrary.TryGetExport(library, "glfwGetCurrentContext", out var getWindow)
            || !NativeLibrary.TryGetExport(library, "glfwSetMouseButtonCallback", out var setCallback))
        {
            return false;
        }

        delegate* unmanaged[Cdecl]<nint, int, int, int, void> callback = &OnMouseButton;
        ((delegate* unmanaged[Cdecl]<nint, void*, nint>)setCallback)(((delegate* unmanaged[Cdecl]<nint>)getWindow)(), callback);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int modifiers)
    {
        MovePointer();
        if (button == (int)MouseButton.Left)
            Set(Key.Pointer, down: action != 0);
    }
}
