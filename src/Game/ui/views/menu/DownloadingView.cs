namespace Game.Ui;

/// <summary>Shows how far the download of a level's world has come.</summary>
[NeedsSequences(Intro)]
public sealed class DownloadingView : Gui2View
{
    public TextSource ProgressText = null!;

    /// <summary>Its default clip fills the bar.</summary>
    public AnimationPlayer ProgressAnimation = null!;

    private DownloadBundleStatus? status;

    public Action? DownloadSuccess { get; set; }

    public void ShowAnimated(DownloadBundleStatus status)
    {
        this.status = status;
        SetProgress(0f);
        Gui2.Instance.BackButtonView.PushView(this);
        ShowAnimated();
    }

    public void SetProgress(float progress)
    {
        var bar = ProgressAnimation[ProgressAnimation.DefaultClip]!;
        bar.Sample(progress * bar.Length);
        ProgressText.SetText($"{((int)MathF.Round(progress * 100f)).Plain}%");
    }

    public override void Hide()
    {
        status = null;
        base.Hide();
    }

    public override void HideAnimated()
    {
        // The player has backed out, so no other view follows that would bring the map's controls back.
        if (status is not null)
            RunnerMenu.Instance.ShowTreeGui();
        status = null;
        base.HideAnimated();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (status is { AssetBundle: not null })
            Close(DownloadSuccess);
        else if (status is { Download: { } download })
            SetProgress(download.Progress);
        else if (status is not null)
            Close(Gui2.Instance.DownloadingErrorView.ShowAnimated);
    }

    private void Close(Action? next)
    {
        status = null;
        Gui2.Instance.BackButtonView.Back();
        next?.Invoke();
    }
}
