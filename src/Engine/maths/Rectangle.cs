namespace Engine.Maths;

/// <summary>An upright rectangle, from its lower left corner to its upper right.</summary>
public readonly record struct Rectangle(Vector2 Min, Vector2 Max)
{
    public static Rectangle Unit => new(Vector2.Zero, Vector2.One);

    public Vector2 Size => Max - Min;

    public static Rectangle Around(Vector2 centre, Vector2 size) => new(centre - size / 2f, centre + size / 2f);

    /// <summary>The point at shares of its width and height.</summary>
    public Vector2 At(float x, float y) => Min + Size * new Vector2(x, y);

    public bool Contains(Vector2 point) => Vector2.Clamp(point, Min, Max) == point;

    public Rectangle Moved(Vector2 by) => new(Min + by, Max + by);
}
