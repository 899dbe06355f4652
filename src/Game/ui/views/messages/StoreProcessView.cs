namespace Game.Ui;

/// <summary>The overlay under which the player waits for a rewarded video. While it is up it owns every touch.</summary>
public sealed class StoreProcessView : Gui2View
{
    /// <summary>The waiting indicator.</summary>
    public SceneObject Progress = null!;

    public bool Processing { get; set; }

    public override void ShowAnimated()
    {
        Processing = true;
        base.ShowAnimated();
        Progress.Active = true;
    }

    public override void HideAnimated()
    {
        Processing = false;
        base.HideAnimated();
    }

    public override void Show()
    {
        base.Show();
        Gui2.Instance.OnlyTouchView = this;
    }

    public override void Hide()
    {
        base.Hide();
        Gui2.Instance.OnlyTouchView = null;
    }
}
