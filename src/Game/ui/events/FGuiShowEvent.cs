namespace Game.Ui;

/// <summary>Shows the view whose sequence it is in.</summary>
public sealed class FGuiShowEvent : TimelineEvent
{
    protected override void Trigger() => Owner.Get<Gui2View>()?.Show();
}
