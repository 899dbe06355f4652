/*
 * Checks how Controls.Read turns what the window system reports into the engine's Input. Each test
 * fills a FakeControls, the static ClickQueue or both, calls Controls.Read as one poll, then runs
 * frames on the host and looks at Input after them. Reading must come before RunFrame, since the
 * frame is what makes the events visible. The queue is shared by the whole process, so Dispose
 * empties it.
 */
using Desktop.Clicks;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The controls as the window system would report them, read into a headless engine.</summary>
public sealed class ControlsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zoomkin-test-").FullName;
    private readonly Host host;
    private readonly FakeControls controls = new();

    public ControlsTests()
    {
        var content = new ContentLibrary(new ContentTypes(typeof(Host).Assembly), []);
        host = new Host(new HostOptions { Content = content, DataDirectory = folder });
    }

    public void Dispose()
    {
        // The queue outlives the test, and a click left in it would land in the next one.
        while (ClickQueue.TryTake(out _))
        {
        }

        // The host goes first, because the folder is its data directory.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_click_begun_and_ended_between_two_polls_is_a_press_and_then_a_release_where_it_happened()
    {
        // The pointer rests away from the click, so the position asserted below can only come from
        // the click's own record.
        controls.Pointer = new Vector2(300, 200);
        ClickQueue.Record(down: true, new Vector2(100, 50));
        ClickQueue.Record(down: false, new Vector2(100, 50));

        Controls.Read(host, controls);
        host.RunFrame();
        Assert.True(Input.WentDown(Key.Pointer));
        // The window counts y down from the top and Input counts it up from the bottom, so 50
        // becomes 1030.
        Assert.Equal(new Vector3(100, 1080 - 50, 0), Input.PointerPosition);
        // One poll delivered both events, yet the release shows only in the second frame; in a
        // single frame the press could be missed.
        host.RunFrame();
        Assert.True(Input.WentUp(Key.Pointer));
    }

    [Fact]
    public void Two_clicks_between_two_polls_are_two_presses()
    {
        for (var click = 0; click < 2; click++)
        {
            ClickQueue.Record(down: true, new Vector2(100, 50));
            ClickQueue.Record(down: false, new Vector2(100, 50));
        }

        Controls.Read(host, controls);

        // A press and its release take a frame each, so two clicks need four frames; the two to
        // spare would show a press too many.
        Assert.Equal(2, PressesOver(frames: 6, Key.Pointer));
        Assert.False(Input.IsHeld(Key.Pointer));
    }

    [Fact]
    public void A_key_pressed_twice_between_two_polls_is_two_presses()
    {
        controls.Pressed.Enqueue(KeyboardKey.Space);
        controls.Pressed.Enqueue(KeyboardKey.Space);
        // The key is still down at the poll, so after both presses it must end as held, unlike the
        // clicks above.
        controls.Held.Add(KeyboardKey.Space);

        Controls.Read(host, controls);

        Assert.Equal(2, PressesOver(frames: 4, Key.Space));
        Assert.True(Input.IsHeld(Key.Space));
    }

    /// <summary>How many times the key went down over the next frames.</summary>
    private int PressesOver(int frames, Key key)
    {
        var presses = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            host.RunFrame();
            // Sampled after each frame, so two presses that fell into one frame would count as one
            // and fail the test.
            presses += Input.WentDown(key) ? 1 : 0;
        }

        return presses;
    }

    /// <summary>
    /// The window is 1920x1080 pixels throughout; taken to a display of another scale it is another size in points, and
    /// the pointer, a held button's drag and a click land on the points where the buttons are drawn at that scale.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(1f, 2f)]
    public void A_scale_that_changes_while_running_moves_the_pointer_with_the_picture(float first, float then)
    {
        controls.Scale = new Vector2(first);
        controls.Pointer = new Vector2(960, 540);
        Controls.Read(host, controls);
        host.RunFrame();
        // At a scale of 1.5 the middle of the window is (640, 360) in points.
        Assert.Equal(new Vector3(960 / first, 540 / first, 0), Input.PointerPosition);

        controls.Scale = new Vector2(then);
        // The button goes down in the same poll that brings the new scale, so the drag and the
        // release that follow are measured at that scale.
        controls.IsPointerDown = true;
        Controls.Read(host, controls);
        host.RunFrame();
        controls.Pointer = new Vector2(480, 270);
        Controls.Read(host, controls);
        host.RunFrame();
        Assert.Equal((1920 / then, 1080 / then), (Screen.Width, Screen.Height));
        // Flipped in pixels first and then divided: at a scale of 2, y is (1080 - 270) / 2 = 405.
        Assert.Equal(new Vector3(480 / then, (1080 - 270) / then, 0), Input.PointerPosition);

        // Again a spot apart from the resting pointer, so at a scale of 2 the release must land on
        // (720, 135) and not on (240, 405).
        ClickQueue.Record(down: false, new Vector2(1440, 810));
        Controls.Read(host, controls);
        host.RunFrame();
        Assert.True(Input.WentUp(Key.Pointer));
        Assert.Equal(new Vector3(1440 / then, (1080 - 810) / then, 0), Input.PointerPosition);
    }

    private sealed class FakeControls : IControlSource
    {
        public Queue<KeyboardKey> Pressed { get; } = new();

        public HashSet<KeyboardKey> Held { get; } = [];

        /// <summary>
        /// Fixed, so that Scale alone changes the screen's size in points: 1920 / 1.5 = 1280
        /// across.
        /// </summary>
        public Vector2 PixelSize => new(1920, 1080);

        public Vector2 Scale { get; set; } = Vector2.One;

        public bool IsFocused => true;

        public Vector2 Pointer { get; set; }

        public bool IsPointerDown { get; set; }

        /// <summary>
        /// Null stands for an empty queue, as it does in Raylib.
        /// </summary>
        public KeyboardKey TakePressedKey() => Pressed.TryDequeue(out var key) ? key : KeyboardKey.Null;

        public bool IsKeyDown(KeyboardKey key) => Held.Contains(key);

        public bool IsPadButtonDown(GamepadButton button) => false;
    }
}
