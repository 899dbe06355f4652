namespace Game.Ui;

/// <summary>The button that is held for slow motion.</summary>
public sealed class SlowMoView : Gui2View
{
    public Gui2Button SlowMoButton = null!;
}
