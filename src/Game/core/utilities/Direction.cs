namespace Game.Core;

/// <summary>The eight ways across the screen, 45 degrees apart, clockwise.</summary>
public enum Direction
{
    Up,
    UpRight,
    Right,
    DownRight,
    Down,
    DownLeft,
    Left,
    UpLeft,
}
