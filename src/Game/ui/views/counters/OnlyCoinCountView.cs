/*
 * Rewrites the total whenever the save changes and before each Show.
 */
namespace Game.Ui;

/// <summary>The coins that the player owns.</summary>
[NeedsSequences(Changed)]
public sealed class OnlyCoinCountView : Gui2View
{
    private const string Changed = "Changed";

    public TextSource TotalText = null!;

    public void UpdateTotal()
    {
        var total = RunnerSaveGame.TotalCoins.Grouped;
        // Compared before SetText overwrites the old total, so the sequence plays only for a
        // visible change of the written number.
        if (Visible && total != TotalText.Text)
            PlaySingle(Changed);
        TotalText.SetText(total);
    }

    public override void Show()
    {
        UpdateTotal();
        base.Show();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        RunnerSaveGame.Changed += UpdateTotal;
    }
}
