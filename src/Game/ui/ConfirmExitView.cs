namespace Game.Ui;

/// <summary>Asks whether the player really means to quit.</summary>
public sealed class ConfirmExitView : Gui2View
{
    public Gui2Button LeaveButton = null!;
    public Gui2Button NoButton = null!;

    public void Stay() => HideAnimated();

    public void Leave() => Host.Current.Quit();

    protected override void OnBegin()
    {
        base.OnBegin();
        NoButton.Click = Stay;
        LeaveButton.Click = Leave;
    }
}
