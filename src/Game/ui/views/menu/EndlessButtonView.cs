namespace Game.Ui;

/// <summary>The way to the endless pads. It appears after the second level, at first with a padlock.</summary>
public sealed class EndlessButtonView : Gui2View
{
    public Gui2Button Button = null!;
    public Gui2Button ButtonLocked = null!;

    /// <summary>Says that the endless modes have yet to open.</summary>
    public Timeline LockedMessage = null!;

    public override void Show()
    {
        if (!RunnerSaveGame.GetLevel(1)!.Completed)
            return;

        Button.SceneObject.Active = GameVars.EndlessEnabled;
        ButtonLocked.SceneObject.Active = !GameVars.EndlessEnabled;
        base.Show();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Button.Click = static () => RunnerMenu.Instance.ShowEndless();
        ButtonLocked.Click = Explain;
    }

    private void Explain()
    {
        LockedMessage.SceneObject.Active = true;
        LockedMessage.Stop();
        LockedMessage.Play();
    }
}
