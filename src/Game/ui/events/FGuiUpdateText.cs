namespace Game.Ui;

/// <summary>Has the view whose sequence it is in refresh its texts.</summary>
public sealed class FGuiUpdateText : TimelineEvent
{
    protected override void Trigger() => Owner.Get<Gui2View>()?.UpdateText();
}
