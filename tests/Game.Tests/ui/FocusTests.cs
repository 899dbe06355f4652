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
