namespace Game.Ui;

/// <summary>A view that is nothing but one button.</summary>
public sealed class ButtonView : Gui2View
{
    public Gui2Button Button = null!;
}
