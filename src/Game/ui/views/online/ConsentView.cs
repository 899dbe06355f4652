namespace Game.Ui;

/// <summary>Asks whether ads may be personalised. Its close button says no.</summary>
public sealed class ConsentView : ServiceView
{
    public Gui2Button AgreeButton = null!;

    private bool? agreed;

    /// <param name="answered">Gets null when the form went away without an answer.</param>
    public void Ask(Action<bool?> answered)
    {
        agreed = null;
        Open(() => answered(agreed));
    }

    protected override void OnBegin()
    {
        CloseButton.Click = () => agreed = false;
        AgreeButton.Click = () => agreed = true;
        AgreeButton.Click += HideAnimated;
        base.OnBegin();
    }
}
