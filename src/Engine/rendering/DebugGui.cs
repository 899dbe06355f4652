namespace Engine.Rendering;

/// <summary>
/// Panels for developers, declared afresh in every <c>OnDebugGui</c> and drawn over all cameras in the order of the calls.
/// Its pixels count from the top left corner of the window.
/// </summary>
public static class DebugGui
{
    private const float TextSize = 20f;
    private const float Gap = 2f;

    /// <summary>A press that moves further than this many pixels is a drag and no click.</summary>
    private const float ClickReach = 8f;

    private static readonly Colour BoxColour = new(0.1f, 0.08f, 0.2f, 0.75f);
    private static readonly Colour ButtonColour = new(0.24f, 0.36f, 0.72f, 0.9f);
    private static readonly DebugSheet Sheet = new();
    private static Vector2 pressedAt;
    private static Vector2 pointer;
    private static float dragged;
    private static bool clicked;

    public static Rectangle WholeScreen => new(Vector2.Zero, Screen.Size);

    public static Rectangle Area(float x, float y, float width, float height) => new(new(x, y), new(x + width, y + height));

    public static void Fill(Rectangle area, Colour colour, Texture? picture = null) => Sheet.AddQuad(area, colour, picture);

    public static void Label(
        Rectangle area, string text, Colour colour, float size = TextSize, TextAlignment alignment = TextAlignment.Center) =>
        Sheet.AddText(area, text, colour, size, alignment);

    public static void Box(Rectangle area, string text) => Panel(area, text, BoxColour);

    /// <returns>Whether it has been clicked since the last pass.</returns>
    public static bool Button(Rectangle area, string text)
    {
        Panel(area, text, ButtonColour);
        return clicked && area.Contains(pressedAt);
    }

    /// <summary>Lets a list be dragged up and down. The caller draws its rows higher by the offset.</summary>
    /// <returns>The new offset, in pixels.</returns>
    public static float Scroll(Rectangle area, float offset, float contentHeight) =>
        Math.Clamp(area.Contains(pressedAt) ? offset - dragged : offset, 0f, MathF.Max(contentHeight - area.Size.Y, 0f));

    /// <summary>In every frame, so that a click in one that is not drawn waits for the next pass.</summary>
    internal static void ReadInput()
    {
        var now = new Vector2(Input.PointerPosition.X, Screen.Height - Input.PointerPosition.Y);
        if (Input.WentDown(Key.Pointer))
            pressedAt = now;
        else if (Input.IsHeld(Key.Pointer))
            dragged += now.Y - pointer.Y;
        clicked |= Input.WentUp(Key.Pointer) && Vector2.Distance(now, pressedAt) <= ClickReach;
        pointer = now;
    }

    internal static void Paint(ICanvas canvas)
    {
        HookRunner.Run(Hook.DebugGui);
        (clicked, dragged) = (false, 0f);
        Sheet.Flush(canvas);
    }

    private static void Panel(Rectangle area, string text, Colour colour)
    {
        var inner = Rectangle.Around(area.At(0.5f, 0.5f), area.Size - new Vector2(Gap * 2f));
        Fill(inner, colour);
        Label(inner, text, Colour.White);
    }

    [ResetsOnBoot]
    private static void Reset() => (pressedAt, pointer, dragged, clicked) = (Vector2.Zero, Vector2.Zero, 0f, false);
}
