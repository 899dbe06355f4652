namespace Game.Ui;

/// <summary>Asks for a rating in the app market. A yes or a no is final.</summary>
public sealed class RateUsMessageView : MessageView
{
    public Gui2Button NoButton = null!;
    public Gui2Button LaterButton = null!;
    public Gui2Button YesButton = null!;

    /// <summary>
    /// Without the game's id in the settings the market has no page to show. Such a deployment is not asked for a
    /// rating at all, since a yes would open nothing and still silence the prompt for good.
    /// </summary>
    private static string PackageId => Host.Current.Settings.Text("PackageId");

    protected override Gui2Button? KeysButton => YesButton;

    public override void ShowAnimated()
    {
        if (RunnerSaveGame.DisableRateUsView || Platform.IsTV || PackageId == "")
            return;

        base.ShowAnimated();
    }

    public void No()
    {
        RunnerSaveGame.DisableRateUsView = true;
        HideAnimated();
    }

    public void Later() => HideAnimated();

    public void Yes()
    {
        No();
        try
        {
            UrlOpener.Open($"market://details?id={Uri.EscapeDataString(PackageId)}");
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
