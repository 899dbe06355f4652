namespace Game.Tests.Ui;

public class FocusTests : GuiTest
{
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
        var glowing = Keypad.AllInChildren<Gui2Button>().Where(button => button.FindChild("Halo")!.SceneObject.Tint.A > 0f);
        Assert.Equal([Button(chosen)], glowing);
    }

    [Fact]
    public void The_pad_presses_a_focused_button_instead_of_firing_only_while_that_button_is_there()
    {
        Assert.False(Gui.TakesKey(Key.PadSouth));

        Game.Tap(Key.PadUp);
        Assert.True(Gui.TakesKey(Key.PadSouth));
        Assert.False(Gui.TakesKey(Key.Space));

        Keypad.Hide();
        Assert.False(Gui.TakesKey(Key.PadSouth));
    }

    [Theory]
    [InlineData(nameof(Gui2.ConfirmExitView), Key.Space, "NoButton")]
    [InlineData(nameof(Gui2.ConfirmExitView), Key.Right, "NoButton")]
    [InlineData(nameof(Gui2.ConfirmExitView), Key.PadEast, "NoButton")]
    [InlineData(nameof(Gui2.ConfirmExitView), Key.Pointer, null)]
    [InlineData(nameof(Gui2.LoseView), Key.Space, "RetryButton")]
    [InlineData(nameof(Gui2.LoseView), Key.Pointer, null)]
    public void A_view_that_opens_after_a_key_has_its_main_button_focused_and_after_a_click_none(
        string name, Key last, string? main)
    {
        var view = Gui.Transform.Find(name)!.Require<Gui2View>();
        var pressed = false;
        Game.PointAt(PixelOf("West"));
        Game.Tap(last);

        view.ShowAnimated();
        Game.Run(0.6f);
        var focused = Gui.FocusView is Gui2Button button && button.Transform.IsWithin(view.Transform) ? button : null;
        focused?.Click = () => pressed = true;
        Game.Tap(Key.Enter);

        Assert.Equal(main, focused?.SceneObject.Name);
        Assert.Equal(main is not null, pressed);
    }

    [Fact]
    public void Keys_find_their_button_again_once_the_exit_question_has_closed()
    {
        Game.PointAt(PixelOf("West"));
        Game.Tap(Key.Right);
        Gui.ConfirmExitView.ShowAnimated();
        Game.Run(0.4f);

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

        Game.Tap(Key.Enter);
        Game.Tap(Key.Left);
        Game.Tap(Key.Up);
        Game.Tap(Key.Enter);

        Assert.Empty(Heard);
        Assert.True(Game.Host.QuitRequested);
    }
}
