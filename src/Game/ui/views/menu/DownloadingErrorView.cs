/*
 * Joins the back button's stack before it shows, and its own button calls Back on that stack;
 * hiding it with animation brings the map's controls back.
 */
namespace Game.Ui;

/// <summary>Says that a world could not be fetched.</summary>
[NeedsSequences(Intro)]
public sealed class DownloadingErrorView : Gui2View
{
    public Gui2Button Button = null!;

    public override void ShowAnimated()
    {
        Gui2.Instance.BackButtonView.PushView(this);
        base.ShowAnimated();
    }

    public override void HideAnimated()
    {
        base.HideAnimated();
        RunnerMenu.Instance.ShowTreeGui();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Button.Click = Gui2.Instance.BackButtonView.Back;
    }
}
