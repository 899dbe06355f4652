namespace Game.Ui;

/// <summary>Ends the view's current sequence and plays another, or the same one again.</summary>
public sealed class FGuiPlayEvent : TimelineEvent, IValidated
{
    public string PlaySequence = "";

    public void Validate(Validation check) => Owner.Get<Gui2View>()?.RequireSequence(PlaySequence, check);

    protected override void Trigger() => Owner.Get<Gui2View>()?.Play(PlaySequence);
}
