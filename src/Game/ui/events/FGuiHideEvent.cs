namespace Game.Ui;

/// <summary>Hides the view whose sequence it is in.</summary>
public sealed class FGuiHideEvent : TimelineEvent
{
    protected override void Trigger() => Owner.Get<Gui2View>()?.Hide();
}
