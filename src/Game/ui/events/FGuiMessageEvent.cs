namespace Game.Ui;

/// <summary>Tells the view that its sequence has come to a moment, such as the one to start a tally.</summary>
public sealed class FGuiMessageEvent : TimelineEvent
{
    public string Message = "";

    protected override void Trigger() => Owner.Get<Gui2View>()?.Message(Message);
}
