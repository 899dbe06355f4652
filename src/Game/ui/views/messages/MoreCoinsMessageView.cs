namespace Game.Ui;

/// <summary>Says that the coins do not cover a price.</summary>
public sealed class MoreCoinsMessageView : Gui2View
{
    public Gui2Button Button = null!;

    public override void ShowAnimated()
    {
        Gui2.Instance.FocusOnTV(Button);
        base.ShowAnimated();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Button.Click = HideAnimated;
    }
}
