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
    [InlineData(Key.Space, true)]
    [InlineData(Key.Right, true)]
    [InlineData(Key.PadEast, true)]
    [InlineData(Key.Pointer, false)]
    public void A_view_that_opens_after_a_key_has_its_main_button_focused_and_after_a_click_none(Key last, bool byKeys)
    {
        var dialogue = Gui.ConfirmExitView;
        Game.PointAt(PixelOf("West"));
        Game.Tap(last);

        dialogue.ShowAnimated();
        Game.Run(0.4f);
        var focused = Gui.FocusView is Gui2Button button && button.Transform.IsWithin(dialogue.Transform) ? button : null;
        Game.Tap(Key.Enter);

        Assert.Equal(byKeys ? dialogue.NoButton : null, focused);
        Assert.Equal(byKeys, dialogue.Hiding);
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
