namespace Game.Ui;

/// <summary>The banner over a statue that has just got its last piece.</summary>
public sealed class CompleteStatueView : Gui2View
{
    public Gui2Button ContinueButton = null!;
}
