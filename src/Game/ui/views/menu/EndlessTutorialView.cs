/*
 * Runs the endless hint as a coroutine, with one analytics step at its start and one after PointAt
 * has finished.
 */
using Velmora;

namespace Game.Ui;

/// <summary>Tells the player, once, that an endless mode has opened.</summary>
public sealed class EndlessTutorialView : HintView
{
    public void DoTutorial()
    {
        if (GameVars.EndlessEnabled && !RunnerSaveGame.EndlessTutorialComplete)
            RunCoroutine(Tutorial());
    }

    private Routine Tutorial()
    {
        Analytics.DesignEvent(Analytics.TUTORIAL_STEP_ENDLESS, 0);
        // Set before the waits, so a hint that is cut short does not start again.
        RunnerSaveGame.EndlessTutorialComplete = true;
        yield return TickerWait.ForSeconds(Delay);

        var endless = Gui2.Instance.EndlessButtonView;
        // Waits without a time limit; HasInstance comes first because the camera may not exist
        // yet.
        while (!endless.Visible || !RunnerMenuCamera.HasInstance() || !RunnerMenuCamera.Instance.CanInteract)
            yield return TickerWait.ForUpdate();
        yield return TickerWait.ForCoroutine(PointAt(endless.Button, () => !endless.Visible));
        Analytics.DesignEvent(Analytics.TUTORIAL_STEP_ENDLESS, 1);
    }
}
