namespace Game.Tests;

// Working the interface with the mouse.
public sealed partial class TestGame
{
    /// <summary>Starts with only the interface, its sounds and the scheduler, all views hidden.</summary>
    public static TestGame LoadGui(Func<HostOptions, HostOptions>? adjust = null)
    {
        var game = Load(Gui2.SceneName, adjust);
        Assets.Instantiate("global-ticker");
        BaseBehaviour.CreateMainAudio();
        return game;
    }

    /// <summary>The pixel at the middle of a view, in the interface or on the map.</summary>
    public static Vector2 PixelOf(Gui2View view)
    {
        var gui = Gui2.Instance;
        view.UpdateBounds(view.Transform.IsWithin(gui.Transform) ? gui.GuiCamera : gui.MainCamera!);
        return view.Bounds.Centre.XY;
    }

    public void PointAt(Vector2 pixel)
    {
        Input.MovePointer(pixel);
        RunFrames(1);
    }

    public void Press(Key key = Key.Pointer)
    {
        Input.Press(key);
        RunFrames(1);
    }

    public void Release(Key key = Key.Pointer)
    {
        Input.Release(key);
        RunFrames(1);
    }

    /// <summary>Waits until a button has come to rest on the screen with nothing over it, and clicks it.</summary>
    public void Click(Gui2Button button)
    {
        var before = Vector2.NaN;
        RunUntil(IsReady, what: $"{button.SceneObject.Path} to be within reach");
        PointAt(PixelOf(button));
        Tap(Key.Pointer);

        bool IsReady()
        {
            var (last, pixel) = (before, before = PixelOf(button));
            return Vector2.Distance(last, pixel) < 1f && Gui2.Instance.FindViewInPosition(new Vector3(pixel, 0f)) == button;
        }
    }
}
