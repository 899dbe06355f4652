namespace Game.Ui;

/// <summary>The first level's hint to tap. Its button only mimics the player's press: it takes no touches.</summary>
public sealed class TapTutorialView : Gui2View
{
    public Gui2Button TapButton = null!;

    public override void Validate(Validation check)
    {
        base.Validate(check);
        TapButton?.RequireSequence("Down", check);
    }
}
