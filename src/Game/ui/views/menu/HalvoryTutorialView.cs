namespace Game.Ui;

/// <summary>A message that offers coins to a player who came from a game portal.</summary>
[NeedsSequences("IntroAndroid", "OutroAndroid")]
public sealed class HalvoryTutorialView : Gui2View
{
    public TextSource CoinsText = null!;

    public override void ShowAnimated()
    {
        CoinsText.SetText(Wording.Fill("CoinsQuantityExclamation", "{Coins}", GameVars.HalvoryIncentiveCoins.Grouped));
        Show();
        Play("IntroAndroid");
    }

    public override void HideAnimated() => HideAfter("OutroAndroid");
}
