/*
 * Checks that pointer input from frames run without a painter still reaches the debug GUI once
 * frames are painted. ListPanel puts a button inside a scrolled area, so one press could serve
 * either, and it counts what it receives.
 */
namespace Engine.Tests.Rendering;

public class DebugGuiTests
{
    [Theory]
    [InlineData(30f, 1, 0f)]
    [InlineData(10f, 0, 20f)]
    public void A_press_in_undrawn_frames_is_one_click_or_a_scroll_but_never_both(float releasedAtY, int clicks, float offset)
    {
        using var test = TestHost.Load("children: [{ name: Panel, ListPanel: {} }]");
        Input.MovePointer(new Vector2(50f, Screen.Height - 30f));
        Input.Press(Key.Pointer);
        test.RunFrames(1);
        // Both release points lie on the button, which covers the top 100. Only the 20 of upward
        // movement, from 30 below the top edge to 10, makes the second case a scroll.
        Input.MovePointer(new Vector2(50f, Screen.Height - releasedAtY));
        test.RunFrames(1);
        Input.Release(Key.Pointer);
        test.RunFrames(1);

        var painter = new Painter(new NoCanvas());
        test.Host.RunFrame(painter.PaintFrame);
        // A second painted frame would count the click again if the first had not used it up.
        test.Host.RunFrame(painter.PaintFrame);

        var panel = TestHost.On<ListPanel>("Panel");
        Assert.Equal((clicks, offset), (panel.Clicks, panel.Offset));
    }

    private sealed class NoCanvas : ICanvas
    {
        public void Paint(Camera camera, ReadOnlySpan<Draw> solid, ReadOnlySpan<Draw> seeThrough) { }
    }
}

public sealed class ListPanel : Component
{
    public int Clicks { get; private set; }

    public float Offset { get; private set; }

    protected override void OnDebugGui()
    {
        Offset = DebugGui.Scroll(DebugGui.WholeScreen, Offset, contentHeight: 2000f);
        Clicks += DebugGui.Button(DebugGui.Area(0f, -Offset, 200f, 100f), "First") ? 1 : 0;
    }
}
