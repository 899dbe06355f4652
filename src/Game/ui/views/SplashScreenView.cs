namespace Game.Ui;

/// <summary>The game's name and the button that starts it.</summary>
public sealed class SplashScreenView : Gui2View
{
    public Gui2Button ContinueButton = null!;

    public override void ShowAnimated()
    {
        base.ShowAnimated();
        Gui2.Instance.FocusOnTV(ContinueButton);
    }
}
