using Game.Hero.Abilities;

namespace Game.Ui;

/// <summary>The first helmet. Coins are earned from the end of this on, and counted on screen from the next attempt.</summary>
[NeedsSequences("TutorialIntroTV", "TutorialOutroTV")]
public sealed class DrillHeadTutorialView : PowerUpTutorialView
{
    protected override Gui2Button FirstButton => Gui2.Instance.PowerUpsView.DrillHeadButton;

    protected override Ability Helmet => PowerUpManager.Instance.DrillHead;

    protected override Routine Introduce()
    {
        Play("TutorialIntroTV");
        yield break;
    }

    // The gift comes with the flag, so that a tutorial which is broken off and begun again pays once.
    protected override void Conclude()
    {
        Play("TutorialOutroTV", Hide);
        RunnerSaveGame.AddCoinsGame(Gift);
        RunnerSaveGame.FirstPowerupTutorialComplete = true;
    }
}
