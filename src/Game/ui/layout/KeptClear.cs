namespace Game.Ui;

/// <summary>
/// Marks what the player reads at a glance, such as a title, a counter or a hint, so that a card which passes over the
/// screen, as an achievement's does, rests elsewhere. It is the drawing on its own object that is kept clear.
/// </summary>
public sealed class KeptClear : Component
{
    /// <summary>Around what is drawn, on the screen, in pixels; null while nothing is.</summary>
    public Bounds? PixelsOn(Camera camera)
    {
        if (Get<Renderer>() is not { IsRunning: true } renderer)
            return null;

        var box = renderer.Bounds;
        var (from, to) = (camera.WorldToScreen(box.Min) with { Z = 0f }, camera.WorldToScreen(box.Max) with { Z = 0f });
        return Bounds.FromCorners(Vector3.Min(from, to), Vector3.Max(from, to));
    }
}
