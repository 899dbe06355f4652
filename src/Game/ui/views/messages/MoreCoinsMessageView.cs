namespace Game.Ui;

/// <summary>Says that the coins do not cover a price.</summary>
public sealed class MoreCoinsMessageView : Gui2View
{
    public Gui2Button Button = null!;

    private static BackButtonView Back => Gui2.Instance.BackButtonView;

    public override void ShowAnimated()
    {
        // Over the shop, going back closes this before the page under it. In play there is no stack to go back through.
        if (Back.Visible)
            Back.PushView(this);
        Gui2.Instance.FocusOnTV(Button);
        base.ShowAnimated();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Button.Click = Close;
    }

    private void Close()
    {
        if (Back.TopView == this)
            Back.Back();
        else
            HideAnimated();
    }
}
