namespace Game.Ui;

/// <summary>Shows the coins that a finished statue has paid.</summary>
public sealed class CompleteStatueRewardView : Gui2View
{
    public Gui2Button ContinueButton = null!;
    public TextSource CoinsText = null!;
}
