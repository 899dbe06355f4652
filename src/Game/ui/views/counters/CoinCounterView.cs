using Game.Hero;

namespace Game.Ui;

/// <summary>The coins earned in this attempt. Each also goes straight into the save.</summary>
[NeedsSequences(Increment)]
public sealed class CoinCounterView : Gui2View
{
    private const string Increment = "Increment";

    public TextSource CoinText = null!;

    private int coins;

    public void ResetCoins()
    {
        coins = 0;
        UpdateText();
    }

    /// <summary>The text follows when the sequence comes to its event.</summary>
    public void IncrementCoins(int inc, bool sfx)
    {
        if (!GameVars.CoinsEnabled)
            return;

        coins += inc;
        if (!Hiding)
            Play(Increment);
        RunnerSaveGame.AddCoinsGame(inc);
        if (sfx && Zoomkin.Instance is not { IsDying: true })
            MainAudio.PlaySound("SFX Purchase Coins");
    }

    public override void UpdateText() => CoinText.SetText(coins.Grouped);

    public override void ShowAnimated()
    {
        base.ShowAnimated();
        UpdateText();
    }
}
