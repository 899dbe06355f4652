namespace Game.Ui;

/// <summary>The player's coins and revives. On screen the <see cref="OnlyCoinCountView"/> stands in for it.</summary>
[NeedsSequences(CoinPurchase)]
public sealed class CurrencyCounterView : Gui2View
{
    private const string CoinPurchase = "CoinPurchase";

    public TextSource RevivesText = null!;
    public TextSource CoinsText = null!;

    private static Gui2View StandIn => Gui2.Instance.OnlyCoinCountView;

    public void UpdateCurrencies()
    {
        CoinsText.SetText(RunnerSaveGame.TotalCoins.Grouped);
        RevivesText.SetText(RunnerSaveGame.Revives.Grouped);
    }

    public void PlayCoinPurchase() => Play(CoinPurchase);

    public override void Show() => StandIn.Show();

    public override void ShowAnimated() => StandIn.ShowAnimated();

    public override void HideAnimated() => StandIn.HideAnimated();

    public override void Hide()
    {
        StandIn.Hide();
        base.Hide();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        UpdateCurrencies();
        RunnerSaveGame.Changed += UpdateCurrencies;
    }
}
