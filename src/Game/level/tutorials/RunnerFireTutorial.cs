/*
 * Turns itself on when the hero is in this object's cannon and has no win yet. It then stays on
 * through flights and later cannons, until he is in one with a RunnerEndCannon. Meanwhile the view
 * shows unless input is off or the lose view is up.
 */
using Game.Hero;
using Game.Hero.Cannons;
using Game.Ui;

namespace Game.Level;

/// <summary>From its cannon on, prompts a player who has never won to tap.</summary>
public sealed class RunnerFireTutorial : BaseBehaviour
{
    private bool activeTutorial;

    public override void Init()
    {
        base.Init();
        AddTick(SceneTicker!, TickerPriority.AfterCannon, Tick);
    }

    private void Tick()
    {
        activeTutorial |= Require<Cannon>().Cannoneer == Zoomkin && !RunnerSaveGame.HasWonBefore;
        if (!activeTutorial || Gui2.Instance is not { TapTutorialView: var view } gui)
            return;

        // Also true in flight, when there is no current cannon.
        activeTutorial = Zoomkin.CurrentCannon?.Get<RunnerEndCannon>() is null;
        if (!activeTutorial || !ZKInput.Instance.IsEnabled || gui.LoseView.Visible)
            view.HideIfShown();
        else if (!view.Visible)
            view.ShowAnimated();
        if (ZKInput.Instance.IsTouching)
            view.TapButton.GoToLastFrame("Down");
        else
            view.TapButton.GoToFirstFrame("Down");
    }
}
