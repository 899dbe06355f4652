namespace Game.Ui;

/// <summary>Asks whether the player really means to quit.</summary>
public sealed class ConfirmExitView : Gui2View
{
    public Gui2Button LeaveButton = null!;
    public Gui2Button NoButton = null!;

    /// <summary>What keys had reached before the question took the focus, and get back when it goes.</summary>
    private Gui2View? focusBefore;

    public void Stay() => HideAnimated();

    public void Leave() => Host.Current.Quit();

    public override void ShowAnimated()
    {
        focusBefore = Gui2.Instance.FocusView;
        base.ShowAnimated();
    }

    public override void HideAnimated()
    {
        base.HideAnimated();
        Gui2.Instance.GiveFocusBack(focusBefore);
        focusBefore = null;
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        NoButton.Click = Stay;
        LeaveButton.Click = Leave;
    }
}
