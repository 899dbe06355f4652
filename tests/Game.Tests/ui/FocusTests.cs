/*
 * Checks which button the arrows focus and whether a key then goes to that button or elsewhere.
 * The tests move about the keypad that GuiTest puts up and read the presses from its record, or
 * open other views over it. Pointing at West first gives the arrows a known place to start from.
 */
namespace Game.Tests.Ui;

public class FocusTests : GuiTest
{
    /// <summary>
    /// From West, one step right lands on Middle and two on East, where a third changes nothing.
    /// Pad and keyboard arrows can be mixed, and Up leaves the focus on West.
    /// </summary>
    [Theory]
    [InlineData("Middle", Key.Right)]
    [InlineData("East", Key.Right, Key.PadRight, Key.Right)]
    [InlineData("South", Key.Right, Key.PadDown)]
    [InlineData("West", Key.Up)]
    public void Arrows_take_the_focus_from_a_pointer_at_rest_and_Enter_presses_it(string chosen, params Key[] arrows)
    {
        Game.PointAt(PixelOf("West"));

        foreach (var arrow in arrows)
            Game.Tap(arrow);
        Game.Run(0.3f);
        Game.Tap(Key.Enter);

        Assert.Equal([$"{chosen} down", $"{chosen} click", $"{chosen} up"], Heard);
        // Exactly one halo may glow, so a button that the focus has left must have gone dark.
        var glowing = Keypad.AllInChildren<Gui2Button>().Where(button => button.FindChild("Halo")!.SceneObject.Tint.A > 0f);
        Assert.Equal([Button(chosen)], glowing);
    }

    [Fact]
    public void The_pad_presses_a_focused_button_instead_of_firing_only_while_that_button_is_there()
    {
        Assert.False(Gui.TakesKey(Key.PadSouth));

        // PadSouth belongs to the interface only from the moment an arrow has focused a button,
        // and Space does not belong to it even then.
        Game.Tap(Key.PadUp);
        Assert.True(Gui.TakesKey(Key.PadSouth));
        Assert.False(Gui.TakesKey(Key.Space));

        Keypad.Hide();
        Assert.False(Gui.TakesKey(Key.PadSouth));
    }

    /// <summary>
    /// Whatever was tapped before the view opened, the main button ends up focused, even in the
    /// rows where it is not pressed. Space presses it in the lose view but not in the exit
    /// question, and an arrow only brings the focus there.
    /// </summary>
    [Theory]
    [InlineData(nameof(Gui2.ConfirmExitView), Key.Right, Key.Enter, true)]
    [InlineData(nameof(Gui2.ConfirmExitView), Key.Pointer, Key.Enter, true)]
    [InlineData(nameof(Gui2.ConfirmExitView), Key.Pointer, Key.Right, false)]
    [InlineData(nameof(Gui2.ConfirmExitView), Key.PadEast, Key.Space, false)]
    [InlineData(nameof(Gui2.LoseView), Key.Pointer, Key.Space, true)]
    [InlineData(nameof(Gui2.LoseView), Key.Space, Key.PadSouth, true)]
    public void Enter_presses_the_main_button_of_a_view_that_has_opened_at_once_and_Space_where_play_has_stopped(
        string name, Key before, Key key, bool presses)
    {
        var view = Gui.Transform.Find(name)!.Require<Gui2View>();
        var pressed = false;
        Game.PointAt(PixelOf("West"));
        Game.Tap(before);

        view.ShowAnimated();
        Game.Run(0.6f);
        var main = view.MainButton!;
        // Replacing the action records the press and keeps the view's real one from running.
        main.Click = () => pressed = true;
        Game.Tap(key);

        Assert.Equal(presses, pressed);
        Assert.Equal(main, Gui.FocusView);
    }

    [Fact]
    public void While_keys_are_in_use_the_named_button_takes_the_focus_once_it_is_there_and_whenever_the_focus_is_lost()
    {
        // East cannot take the focus while the keypad is hidden, but the request is remembered.
        // The tap on Enter puts keys in use, so East gets the focus once the keypad is back.
        Keypad.Hide();
        Gui.FocusOnTV(Button("East"));
        Game.Tap(Key.Enter);
        Assert.Null(Gui.FocusView);

        Keypad.Show();
        Game.RunFrames(2);
        Assert.Same(Button("East"), Gui.FocusView);

        Game.Tap(Key.Left);
        Game.Tap(Key.Left);
        Assert.Same(Button("West"), Gui.FocusView);
        // Switching off the focused button loses the focus, which returns to East without a second
        // call to FocusOnTV.
        Button("West").SceneObject.Active = false;
        Game.RunFrames(2);
        Assert.Same(Button("East"), Gui.FocusView);
    }

    /// <summary>What moves the focus between the frame that drew it and the key that went down meanwhile.</summary>
    [Theory]
    [InlineData("moves the focus", "Middle", "Middle")]
    [InlineData("names another", "Middle", "Middle")]
    [InlineData("keeps the touches for another, as a lesson", "", "East")]
    public void A_key_acts_on_the_button_drawn_focused_when_it_went_down_and_only_then_on_what_took_the_focus(
        string change, string pressed, string focusedAfter)
    {
        Game.PointAt(PixelOf("West"));
        Game.Tap(Key.Right);
        Assert.Same(Button("Middle"), Gui.FocusView);

        var east = Button("East");
        // No frame runs between this press and the change of focus, so the last one drawn still
        // shows Middle focused. Middle must get the press unless touches are kept for East, in
        // which case nobody does.
        Input.Press(Key.Enter);
        if (change == "names another")
        {
            Gui.FocusOnTV(east);
        }
        else
        {
            Gui.OnlyTouchView = change == "moves the focus" ? null : east;
            Gui.UpdateFocus(east);
        }

        Input.Release(Key.Enter);
        Game.RunFrames(2);
        Assert.Equal(pressed == "" ? [] : Pressing(pressed), Heard);
        // Pressing Middle also keeps the focus there, although East was given it a moment before.
        Assert.Same(Button(focusedAfter), Gui.FocusView);

        Heard.Clear();
        Game.Tap(Key.Enter);
        Assert.Equal(Pressing(focusedAfter), Heard);

        static string[] Pressing(string button) => [$"{button} down", $"{button} click", $"{button} up"];
    }

    [Fact]
    public void A_curtain_that_is_lifting_keeps_no_key_from_the_buttons_that_it_uncovers()
    {
        Game.Tap(Key.Up);
        Gui.LoadingView.Show();
        Game.RunFrames(2);
        Gui.LoadingView.HideAnimated();
        Game.RunFrames(2);
        // The keys below prove something only while the curtain is still up and on its way out.
        Assert.True(Gui.LoadingView is { Visible: true, Hiding: true });

        Game.Tap(Key.Down);
        Game.Tap(Key.Enter);

        Assert.Equal(["South down", "South click", "South up"], Heard);
    }

    [Fact]
    public void Keys_find_their_button_again_once_the_exit_question_has_closed()
    {
        Game.PointAt(PixelOf("West"));
        Game.Tap(Key.Right);
        Gui.ConfirmExitView.ShowAnimated();
        Game.Run(0.4f);

        // This Enter answers the question and closes it, and the next one reaches Middle, which
        // had the focus before. A single press in the record shows that the first did not get
        // through to the keypad.
        Game.Tap(Key.Enter);
        Game.Run(0.6f);
        Game.Tap(Key.Enter);

        Assert.False(Gui.ConfirmExitView.Visible);
        Assert.Equal(["Middle down", "Middle click", "Middle up"], Heard);
    }

    [Fact]
    public void A_dialogue_keeps_the_keys_from_the_buttons_behind_it()
    {
        Game.PointAt(PixelOf("West"));
        Gui.ConfirmExitView.ShowAnimated();
        Game.Run(0.4f);

        // These arrows could also lead about the keypad, but they must stay within the dialogue
        // and end on the button that quits.
        Game.Tap(Key.Down);
        Game.Tap(Key.Left);
        Game.Tap(Key.Up);
        Game.Tap(Key.Enter);

        Assert.Empty(Heard);
        Assert.True(Game.Host.QuitRequested);
    }
}
