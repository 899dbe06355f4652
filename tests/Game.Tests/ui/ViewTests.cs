/*
 * Checks how views open and close, how their sequences follow one another, how the back button
 * unwinds and how the layout follows the window. The waits are chosen against the length of the
 * keypad's outro: 0.1 seconds falls inside it and 0.3 seconds is past its end.
 */
namespace Game.Tests.Ui;

public class ViewTests : GuiTest
{
    [Fact]
    public void A_view_stays_until_its_outro_ends_even_while_the_game_is_paused()
    {
        // Game time stands still for the whole test, so an outro that depended on it would never
        // end.
        GameTime.Pause();

        Keypad.HideAnimated();
        Game.Run(0.1f);
        Assert.True(Keypad is { Visible: true, Hiding: true });
        Assert.False(Gui.CanTouch(Button("West")));

        Game.Run(0.2f);
        Assert.False(Keypad.Visible);

        Keypad.Show();
        // Show plays no intro, so it has to undo by itself whatever the outro did to the panel's
        // scale.
        Assert.Equal(Vector3.One, Keypad.FindChild("Panel")!.LocalScale);
    }

    [Fact]
    public void Opening_a_view_that_is_closing_keeps_it_open()
    {
        Keypad.HideAnimated();
        Game.Run(0.1f);

        Keypad.ShowAnimated();
        // A second is well past the outro's end, so a hide that was still pending would have
        // closed the view by now.
        Game.Run(1f);

        Assert.True(Keypad.Visible && Gui.CanTouch(Button("West")));
    }

    [Fact]
    public void A_missing_sequence_is_logged_and_drops_the_end_action_of_the_one_before()
    {
        Keypad.Play("Intro", () => Heard.Add("ended"));

        // Although no such sequence exists, the call still cancels the end action given with
        // Intro, so nothing is heard.
        Keypad.Play("Encore");
        Game.Run(1f);

        Game.ExpectError("Trying to play sequence Encore in keypad-view");
        Assert.Empty(Heard);
    }

    [Fact]
    public void A_sequence_that_plays_another_hands_over_at_its_event_and_one_that_plays_itself_goes_round()
    {
        var view = Add<Gui2View>("encore-view");
        view.Show();
        view.Play("Intro", () => Heard.Add("intro ended"));

        // The handover falls between 0.3 and 0.5 seconds. Intro is cut off there, and its end
        // action is not run.
        Game.Run(0.3f);
        Assert.True(view.IsPlayingSequence("Intro"));
        Game.Run(0.2f);
        Assert.True(view.IsPlayingSequence("Round"));
        Game.Run(1.2f);

        Assert.True(view.IsPlayingSequence("Round"));
        // A frame strictly inside the sequence shows that it is still going round and has not
        // stopped at an end.
        Assert.InRange(view.Sequences["Round"].CurrentFrame, 1, view.Sequences["Round"].Length - 1);
        Assert.Empty(Heard);
    }

    [Fact]
    public void A_toggle_is_struck_through_until_it_is_active()
    {
        var slash = Button("East").FindChild("Slash")!.SceneObject;
        Assert.True(slash.Active);

        Button("East").Active = true;

        Assert.False(slash.Active);
    }

    [Fact]
    public void Going_back_undoes_one_push_at_a_time_and_the_last_takes_the_back_button_away()
    {
        var (back, dialogue, wasHidden) = (Gui.BackButtonView, Gui.ConfirmExitView, Gui.UpArrowView);
        back.PushAction(() => Heard.Add("undone"));
        dialogue.ShowAnimated();
        back.PushView(dialogue, Keypad, wasHidden);
        // Pushing the same dialogue again adds no step: one Escape closes it and brings the keypad
        // back, and the click after that already runs the action pushed first.
        back.PushView(dialogue);
        Game.Run(0.4f);
        Assert.False(Keypad.Visible);

        Game.Tap(Key.Escape);
        Game.Run(0.4f);
        // UpArrowView was not up when it was pushed, so undoing must not show it.
        Assert.Equal((false, true, false, true), (dialogue.Visible, Keypad.Visible, wasHidden.Visible, back.Visible));
        Assert.Empty(Heard);

        Game.Click(back.BackButton);
        Game.Run(0.4f);
        Assert.Equal(["undone"], Heard);
        Assert.False(back.Visible);
    }

    /// <summary>
    /// The inset is the smaller of a twelfth of the width and a ninth of the height. For 2560 by
    /// 1080 that is 120 rather than 213, and for 480 by 900 it is 40 rather than 100.
    /// </summary>
    [Theory]
    [InlineData(960, 720, 80)]
    [InlineData(2560, 1080, 120)]
    [InlineData(480, 900, 40)]
    public void A_resized_window_keeps_the_middle_in_the_middle_and_a_corner_in_its_corner(int width, int height, int inset)
    {
        Gui.BackButtonView.ShowAnimated();
        Game.Run(0.1f);

        Screen.Resize(width, height);
        Game.Run(0.4f);

        // Pixels count upwards from the bottom, so the top left corner is at the full height.
        var corner = new Vector2(inset, height - inset);
        Assert.InRange(Vector2.Distance(corner, TestGame.PixelOf(Gui.BackButtonView.BackButton)), 0f, 1f);
        Assert.Equal(width / 2f, PixelOf("Middle").X, 1f);
    }
}
