/*
 * Runs the bouncy helmet's tutorial: Introduce waits on a saved flag, which Collect sets when
 * CoinsButton is pressed, and then allows the helmet's own button.
 */
using Game.Hero.Abilities;

namespace Game.Ui;

/// <summary>The second helmet, which is paid for: the player first collects the coins for it.</summary>
[NeedsSequences("TutorialIntro", "TutorialMid", "TutorialOutro")]
public sealed class BouncyTutorialView : PowerUpTutorialView
{
    public Gui2Button CoinsButton = null!;

    protected override Gui2Button FirstButton => CoinsButton;

    protected override Ability Helmet => PowerUpManager.Instance.Bouncy;

    protected override Routine Introduce()
    {
        Play("TutorialIntro");
        CoinsButton.Click = Collect;
        // The flag is checked before the first wait, so a player who has it already goes straight
        // on.
        while (!RunnerSaveGame.BouncyTutorialComplete)
            yield return HoldFire();

        Allow(Gui2.Instance.PowerUpsView.BouncyButton);
        Play("TutorialMid");
    }

    protected override void Conclude() => Play("TutorialOutro", Hide);

    private static void Collect()
    {
        // A second press finds the flag set, so the gift is added only once.
        if (RunnerSaveGame.BouncyTutorialComplete)
            return;

        MainAudio.PlaySound("SFX Purchase Coins");
        RunnerSaveGame.AddCoinsStore(Gift);
        RunnerSaveGame.BouncyTutorialComplete = true;
    }
}
