using Game.Hero.Abilities;
using Game.Level;
using Game.Online.Ads;

namespace Game.Ui;

/// <summary>
/// The end of a lost attempt: a retry, the map and, where it has the buttons, a retry with a helmet for a video.
/// </summary>
[NeedsSequences(Intro, Outro)]
public class LoseView : Gui2View
{
    public Gui2Button RetryButton = null!;
    public Gui2Button MenuButton = null!;
    public SceneObject MenuButtonContainer = null!;
    public TextSource SmallTitle = null!;
    public Gui2Button? RetryBouncyButton;
    public Gui2Button? RetryDrillButton;
    public SceneObject? RetryBouncyContainer;
    public SceneObject? RetryDrillContainer;

    /// <summary>The sequence that brings in the video offers which the player has unlocked.</summary>
    internal static string OffersIntro => GameVars.BounceEnabled ? "IntroBoth" : "IntroDrill";

    private static bool HasOffers => GameVars.DrillEnabled && AdManager.Instance.VRAvailable;

    /// <summary>
    /// The coins that the attempt earned went to the player's own as they came, and a death keeps them: the player's
    /// coins show beside the view, with them.
    /// </summary>
    protected virtual bool ShowsCoinsKept => GameVars.CoinsEnabled;

    public override void ShowAnimated()
    {
        Show();
        if (ShowsCoinsKept)
            Gui2.Instance.CurrencyCounterView.ShowAnimated();
        RetryBouncyButton?.Click = () => RetryWith(PowerUpManager.Instance.Bouncy);
        RetryDrillButton?.Click = () => RetryWith(PowerUpManager.Instance.DrillHead);
        ShowOffers(true);
        Play(HasOffers && HasSequence(OffersIntro) ? OffersIntro : Intro);
        RetryButton.Click = () =>
        {
            HideAnimated();
            Runner.Instance.Retry();
        };
        Log.Info("Showing " + SceneObject.Name);
        Gui2.Instance.FocusOnTV(RetryButton);
    }

    public override bool SpacePressesMain => true;

    /// <summary>Going back leads to the map, where the player may go.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (Visible && !Hiding)
            Gui2.Instance.GoBackBy(MenuButton);
    }

    private void ShowOffers(bool shown)
    {
        RetryBouncyContainer?.Active = shown;
        RetryDrillContainer?.Active = shown;
    }

    // The waiting overlay keeps every touch from the buttons meanwhile.
    private void RetryWith(Ability? ability)
    {
        ShowOffers(false);
        StartRoutine(RewardedVideo.Watch(gotReward =>
        {
            if (!gotReward)
                return;

            Runner.Instance.StartWithAbility = ability;
            Gui2.Instance.CurrencyCounterView.HideAnimated();
            HideAnimated();
            Gui2.Instance.PowerupAdMessageView.ShowAnimated();
        }));
    }
}
