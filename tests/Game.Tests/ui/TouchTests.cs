/*
 * Checks what presses, extra fingers, lost window focus and drags do to buttons and to a scrolling
 * list. Input is fed step by step with frames in between, and the outcome is read from the
 * buttons' record or from where the list's content comes to rest.
 */
namespace Game.Tests.Ui;

public class TouchTests : GuiTest
{
    [Theory]
    [InlineData("West", "West down, West click, West up")]
    [InlineData("East", "West down, West up")]
    public void A_press_clicks_only_when_it_is_released_over_the_same_button(string releasedOver, string expected)
    {
        var face = Button("West").FindChild("Face")!;
        Game.PointAt(PixelOf("West"));
        Game.Press();
        Assert.True(Gui.TouchHandled);
        // The face sinks while the button is held and must be back at 0 after the release, even
        // one that happened over another button.
        Assert.True(face.LocalPosition.Y < 0f);

        Game.PointAt(PixelOf(releasedOver));
        Game.Release();

        Assert.Equal(expected, string.Join(", ", Heard));
        Assert.Equal(0f, face.LocalPosition.Y);
    }

    [Fact]
    public void A_second_finger_is_ignored_until_the_first_is_cancelled()
    {
        // Finger 0 owns the interface until it is cancelled, so both events of finger 1 are
        // dropped. The cancel gives West its up without a click, and only then does finger 2
        // count.
        Feed(0, TouchPhase.Began, "West");
        Feed(1, TouchPhase.Began, "East");
        Feed(1, TouchPhase.Ended, "East");
        Feed(0, TouchPhase.Cancelled, "West");
        Feed(2, TouchPhase.Began, "South");
        Feed(2, TouchPhase.Ended, "South");

        Assert.Equal(["West down", "West up", "South down", "South click", "South up"], Heard);

        void Feed(int finger, TouchPhase phase, string over)
        {
            Input.Feed(new Touch(finger, phase, PixelOf(over)));
            Game.RunFrames(1);
        }
    }

    [Fact]
    public void Leaving_the_window_with_a_button_held_lets_go_without_a_click()
    {
        Game.PointAt(PixelOf("West"));
        Game.Press();

        // No release is ever sent here, so losing the focus has to end the press.
        Game.Host.SetFocus(false);
        Game.RunFrames(2);

        Assert.Equal(["West down", "West up"], Heard);
        Assert.False(Gui.IsGrabbingAny);
    }

    [Fact]
    public void A_restriction_to_one_view_lets_presses_on_others_through_to_the_hero()
    {
        Gui.OnlyTouchView = Button("East");

        Game.PointAt(PixelOf("West"));
        Game.Press();
        // An unhandled touch is what leaves the press to the hero.
        Assert.False(Gui.TouchHandled);
        Game.Release();
        Game.Click(Button("East"));

        Assert.Equal(["East down", "East click", "East up"], Heard);
    }

    [Fact]
    public void No_closed_view_can_swallow_a_shot()
    {
        Keypad.Hide();
        // A collider left active by a closed view would catch presses meant for the hero.
        Assert.Empty(Gui.AllInChildren<Collider2D>());

        // Some views are closed by playing their outro and never told to hide.
        Keypad.Show();
        Keypad.Play("Outro");
        Game.Run(0.4f);
        Assert.Empty(Gui.AllInChildren<Collider2D>());
    }

    /// <summary>
    /// A drag of 1 moves the finger 20 times 5 pixels, and those 100 pixels move the list by 1.
    /// Five fling steps of 30 add 150 pixels, or 1.5, and the remaining speed carries it on to 3. A
    /// drag of -3 pulls it past its end, from where it returns to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 30f, 3f)]
    [InlineData(-3f, 0f, 0f)]
    public void A_list_follows_a_drag_and_a_fling_and_comes_to_rest_within_its_ends(float drag, float fling, float rests)
    {
        Keypad.Hide();
        var list = Add<ScrollView>("list-view");
        var finger = Screen.Size / 2f;
        Game.PointAt(finger);
        Game.Press();

        // With nothing to drag upwards, the fling goes sideways, which must move nothing.
        var way = drag == 0f ? Vector2.UnitX : Vector2.UnitY;
        for (var i = 0; i < 20; i++)
            Game.PointAt(finger += way * drag * 5f);
        // While held, the content may be pulled beyond its end, but by no more than MaxOffset.
        Assert.InRange(list.Content.LocalPosition.Y, -list.MaxOffset, 1.01f);
        // Holding still lets the speed of the slow drag die away, so that only the fling counts at
        // the release.
        Game.Run(0.3f);
        for (var i = 0; i < 5; i++)
            Game.PointAt(finger += way * fling);
        Game.Release();
        Game.Run(2f);

        Assert.Equal(rests, list.Content.LocalPosition.Y, 0.01f);
    }
}
