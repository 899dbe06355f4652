namespace Engine.Hosting;

/// <summary>Every button the game listens to: on the mouse, the keyboard and the pad.</summary>
public enum Key
{
    Pointer,
    Space,
    X,
    A,
    Enter,
    Escape,
    Up,
    Down,
    Left,
    Right,
    PadSouth,
    PadWest,
    PadEast,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
}
