namespace Game.Ui;

/// <summary>Takes the place of an ad. A rewarded one pays and closes after a few seconds, unless it is closed first.</summary>
public sealed class AdPlacardView : ServiceView
{
    private const float RewardSeconds = 3f;

    /// <summary>What only a rewarded one shows, and what only an interstitial does.</summary>
    public SceneObject Countdown = null!;
    public Gui2Button ContinueButton = null!;
    public Transform Fill = null!;

    private Action? pay;
    private double openedAt;

    /// <param name="rewarded">Null for an ad that pays nothing.</param>
    /// <param name="closed">Called after the reward, if there was one.</param>
    public void Open(Action? rewarded, Action closed)
    {
        (pay, openedAt) = (rewarded, Time.RealTime);
        Countdown.Active = rewarded is not null;
        ContinueButton.SceneObject.Active = rewarded is null;
        Open(closed);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        ContinueButton.Click = HideAnimated;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!Visible || Hiding || pay is null)
            return;

        var share = (float)(Time.RealTime - openedAt) / RewardSeconds;
        Fill.LocalScale = Vector3.One with { X = Scalar.Clamp01(share) };
        if (share < 1f)
            return;

        pay();
        HideAnimated();
    }
}
