namespace Game.Ui;

/// <summary>The way back to the statues, from the endless pads and from the event's map.</summary>
public sealed class LevelsButtonView : Gui2View
{
    public Gui2Button Button = null!;

    protected override void OnBegin()
    {
        base.OnBegin();
        Button.Click = static () => RunnerMenu.Instance.ShowLevels();
    }
}
