namespace Game.Ui;

/// <summary>Asks for a rating in the app market. A yes or a no is final.</summary>
public sealed class RateUsMessageView : Gui2View
{
    public Gui2Button NoButton = null!;
    public Gui2Button LaterButton = null!;
    public Gui2Button YesButton = null!;

    public override void ShowAnimated()
    {
        if (RunnerSaveGame.DisableRateUsView || Platform.IsTV)
            return;

        base.ShowAnimated();
        Gui2.Instance.FocusOnTV(YesButton);
    }

    public void No()
    {
        RunnerSaveGame.DisableRateUsView = true;
        HideAnimated();
    }

    public void Later() => HideAnimated();

    /// <summary>
    /// Without the game's id the market has no page to show, so nothing is handed to it. That is how a deployment
    /// with no market is set up, not a failure, so it is only a warning.
    /// </summary>
    public void Yes()
    {
        No();
        var packageId = Host.Current.Settings.Text("PackageId");
        if (packageId == "")
        {
            Log.Warning("The settings name no package id for the app market, so no page is opened");
            return;
        }

        try
        {
            UrlOpener.Open($"market://details?id={Uri.EscapeDataString(packageId)}");
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
        }
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        (NoButton.Click, LaterButton.Click, YesButton.Click) = (No, Later, Yes);
    }
}
