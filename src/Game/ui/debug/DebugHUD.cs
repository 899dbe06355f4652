/*
 * Draws three buttons in a row with a box below them, and each click acts on the game clock at
 * once.
 */
using Game.Hero.Cannons;

namespace Game.Ui;

/// <summary>Pauses, steps and slows the game clock, and counts the cannons that are at work.</summary>
public sealed class DebugHUD : Component
{
    private const float Left = 130f;
    private const float Width = 90f;
    private const float Height = 34f;
    private const float SlowScale = 0.5f;

    protected override void OnDebugGui()
    {
        if (Button(0, GameTime.Paused ? "Resume" : "Pause"))
            (GameTime.Paused ? GameTime.Resume : (Action)GameTime.Pause)();
        if (Button(1, "Step"))
            GameTime.Step();
        // A scale of 1 brings back the normal pace, asked for at the same priority as the slowing.
        if (Button(2, GameTime.IsSlow ? "Normal" : "Slow"))
            GameTime.Slow(GameTime.IsSlow ? 1f : SlowScale, SlowMoPriority.Highest);

        DebugGui.Box(DebugGui.Area(Left, Height, Width * 3f, Height), $"Active cannons: {World.FindAll<Cannon>().Count.Plain}");
    }

    /// <summary>
    /// Columns count from 0: column 2 starts at 130 + 2 * 90 = 310.
    /// </summary>
    private static bool Button(int column, string text) =>
        DebugGui.Button(DebugGui.Area(Left + column * Width, 0f, Width, Height), text);
}
