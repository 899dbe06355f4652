namespace Game.Ui;

/// <summary>The running combo, and the time left to keep it going.</summary>
[NeedsSequences("Increment", Outro)]
public sealed class ComboCounterView : Gui2View
{
    public TextSource ComboText = null!;

    /// <summary>Shown by the outro.</summary>
    public TextSource FinalComboText = null!;
    public AnimationPlayer TimerAnimation = null!;

    public void SetCombo(int combo)
    {
        ComboText.SetText(combo.Plain + "x");
        FinalComboText.SetText(Wording.Fill("ComboMessage", "{Combo}", combo.Grouped));
    }

    /// <param name="f">The share of the time that has passed.</param>
    public void SetTimer(float f) => TimerAnimation.PoseAt(f);
}
