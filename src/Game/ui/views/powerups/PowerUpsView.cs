/*
 * Offers up to two helmets for coins and ties the offer to the tutorials, the counters and the
 * pause. ShowAnimated picks the offer and plays its intro, Show binds the buttons, and a click
 * goes to Activate, which pays, switches the helmet on and closes the offer. The outro field
 * doubles as the mark of an open offer: it is set after the intro starts and cleared by Withdraw,
 * together with the clicks.
 */
using Game.Hero;
using Game.Hero.Abilities;
using Game.Level;

namespace Game.Ui;

/// <summary>Offers a helmet for this attempt, until the first shot and in every pause.</summary>
[NeedsSequences("Intro1", "Outro1", "Intro2", "Outro2")]
public sealed class PowerUpsView : Gui2View
{
    public Gui2Button DrillHeadButton = null!;
    public Gui2Button BouncyButton = null!;
    public TextSource DrillHeadPrice = null!;
    public TextSource BouncyPrice = null!;

    /// <summary>The sequence that closes the offer on screen, if there is one.</summary>
    private string? outro;

    private static Gui2 Gui => Gui2.Instance;

    private static PowerUpManager PowerUps => PowerUpManager.Instance;

    public override void ShowAnimated()
    {
        DrillHeadPrice.SetText(GameVars.DrillHeadPrice.Grouped);
        BouncyPrice.SetText(GameVars.BouncePrice.Grouped);
        if (PowerUps.CurrentAbilities.Any(ability => ability is HelmetAbility))
            return;

        var reached = RunnerSaveGame.MaxPlayableLevel.LevelIndex + 1;
        // The higher unlock is tested first. Were the drill head to open at 3 and the bouncy at 6,
        // reaching 4 would give 1 and reaching 6 would give 2.
        var offered = reached >= GameVars.EnableBounceLevel ? 2 : reached >= GameVars.EnableDrillHeadLevel ? 1 : 0;
        if (offered == 0)
        {
            Hide();
            return;
        }

        Show();
        Play($"Intro{offered}");
        outro = $"Outro{offered}";
        Gui.CurrencyCounterView.ShowAnimated();
        Gui.CounterView.Hide();
        Gui.CoinCounterView.Hide();
        // Comes last, since a tutorial hides the currency counter that was shown just above.
        DueTutorial()?.ShowAnimated();
    }

    public override void HideAnimated()
    {
        // A tutorial allows no other touch, so the end of a pause must not take its button away.
        if (!Gui.DrillHeadTutorialView.IsTeaching && !Gui.BouncyTutorialView.IsTeaching)
            Close();
    }

    public override void Show()
    {
        base.Show();
        Bind(DrillHeadButton, () => Activate(DrillHeadButton, PowerUps.DrillHead, GameVars.DrillHeadPrice));
        Bind(BouncyButton, () => Activate(BouncyButton, PowerUps.Bouncy, GameVars.BouncePrice));
    }

    public override void Hide()
    {
        base.Hide();
        Withdraw();
    }

    private static void Bind(Gui2Button button, Action click)
    {
        button.Reset();
        button.Click = click;
    }

    private static PowerUpTutorialView? DueTutorial()
    {
        // A level loaded by resource counts as 0, so that it does not match an unlock level of 1
        // or more.
        var number = string.IsNullOrEmpty(Runner.Instance.LoadResource) ? Runner.Instance.LoadLevel + 1 : 0;
        if (number == GameVars.EnableDrillHeadLevel && !RunnerSaveGame.FirstPowerupTutorialComplete)
            return Gui.DrillHeadTutorialView;

        return number == GameVars.EnableBounceLevel && !RunnerSaveGame.BouncyTutorialComplete ? Gui.BouncyTutorialView : null;
    }

    private void Withdraw() => (DrillHeadButton.Click, BouncyButton.Click, outro) = (null, null, null);

    private void Close()
    {
        // With no offer open, or its outro already playing, the view goes at once and the counters
        // stay as they are.
        if (outro is null)
        {
            Hide();
            return;
        }

        Play(outro, Hide);
        // Unbinds the buttons while the outro still plays, so a second click cannot buy again.
        Withdraw();
        Gui.CurrencyCounterView.HideAnimated();
        Gui.CounterView.ShowAnimated();
        if (GameVars.CoinsEnabled)
            Gui.CoinCounterView.ShowAnimated();
    }

    private void Activate(Gui2Button button, Ability ability, int price)
    {
        // The first helmet is free, because the tutorial's flag is set only once that helmet is
        // on.
        var cost = RunnerSaveGame.FirstPowerupTutorialComplete ? price : 0;
        if (cost > RunnerSaveGame.TotalCoins)
            Gui.MoreCoinsMessageView.ShowAnimated();
        if (cost > RunnerSaveGame.TotalCoins || Zoomkin.Instance!.IsDying)
        {
            button.Reset();
            return;
        }

        RunnerSaveGame.SpendCoins(cost);
        MainAudio.PlaySound($"SFX Powerup {ability.AbilityId}");
        Gui.CurrencyCounterView.PlayCoinPurchase();
        PowerUps.Activate(ability);
        // Called directly, as HideAnimated does nothing while a tutorial is teaching.
        Close();
        if (GameTime.Paused)
            Gui.PauseView.TogglePause();
    }
}
