/*
 * The base class holds the whole flow, and its subclasses only supply the level number, the helmet
 * and the view. Entering shows the view if level and helmet match and it has not been shown since
 * the last reset. Leaving hides it, and a checkpoint reset both hides it and allows it again.
 */
using Game.Hero.Abilities;

namespace Game.Level;

/// <summary>On the level that brings a helmet, tells its wearer once in an attempt to aim at what he used to avoid.</summary>
public abstract class HelmetHint : HeroTrigger
{
    private bool played;

    protected abstract int LevelNumber { get; }

    protected abstract Ability Helmet { get; }

    protected abstract Gui2View View { get; }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Gui2.RunOnInstance(this, () => View.Hide());
        played = false;
    }

    protected override void OnHeroEnter()
    {
        if (played || Runner.Instance.LoadLevel + 1 != LevelNumber || !Helmet.Enabled)
            return;

        // Set only once the hint really shows, so entering without the helmet does not use it up.
        played = true;
        View.ShowAnimated();
    }

    protected override void OnHeroExit() => View.HideIfShown();
}

public sealed class HotHeadInGameTutorial : HelmetHint
{
    protected override int LevelNumber => GameVars.EnableDrillHeadLevel;

    protected override Ability Helmet => PowerUpManager.Instance.DrillHead;

    protected override Gui2View View => Gui2.Instance.DrillHeadHintView;
}

public sealed class BouncyInGameTutorial : HelmetHint
{
    protected override int LevelNumber => GameVars.EnableBounceLevel;

    protected override Ability Helmet => PowerUpManager.Instance.Bouncy;

    protected override Gui2View View => Gui2.Instance.BouncyHintView;
}
