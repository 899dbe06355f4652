namespace Game.Ui;

/// <summary>A button and a text for a developer to hang a trial setting on.</summary>
public sealed class DebugSettingsView : Gui2View
{
    public Gui2Button ComboButton = null!;
    public TextSource ComboText = null!;
}
