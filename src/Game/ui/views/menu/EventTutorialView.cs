namespace Game.Ui;

/// <summary>Tells the player that a seasonal event has begun.</summary>
public sealed class EventTutorialView : HintView
{
    /// <summary>It also gives way when the button does, or it would lock the view of a new piece.</summary>
    public Routine ShowTutorial() => PointAt(
        Gui2.Instance.EventButtonView.Button,
        () => RunnerMenu.Instance.CurrentScreen == RunnerMenu.Screen.Events || !Gui2.Instance.EventButtonView.Visible);
}
