/*
 * Runs the map's button into the character view, together with its marker and a hint that plays
 * once. Each Show sets the marker and, until the save records the intro as complete, starts the
 * Tutorial coroutine, which waits for a quiet screen, records the intro and points at the button.
 */
using Velmora;

namespace Game.Ui;

/// <summary>The map's way to the characters and the abilities, with a hint the first time that it appears.</summary>
public sealed class PowerUpStoreButtonView : Gui2View
{
    public Gui2Button Button = null!;

    /// <summary>Shows until the shop has been opened once.</summary>
    public SceneObject NewMarker = null!;

    private Routine? tutorial;

    public override void Show()
    {
        base.Show();
        // Finishing the hint is not enough to clear the marker: PowerUpStoreOpened is set when
        // PowerUpStoreView is shown, and the marker follows at the next Show.
        NewMarker.Active = !RunnerSaveGame.PowerUpStoreIntroComplete || !RunnerSaveGame.PowerUpStoreOpened;
        if (RunnerSaveGame.PowerUpStoreIntroComplete)
            return;

        // Show can come again while an earlier run is still waiting, and two runs would both point
        // at the button.
        HaltCoroutine(tutorial);
        tutorial = RunCoroutine(Tutorial());
    }

    public void ShowStore() => Gui2.Instance.CharacterSelectView.ShowAnimated();

    protected override void OnBegin()
    {
        base.OnBegin();
        (NewMarker.Active, Button.Click) = (false, ShowStore);
    }

    private Routine Tutorial()
    {
        Analytics.DesignEvent(Analytics.TUTORIAL_STEP_POWERUPS_MENU, 0);
        yield return TickerWait.ForSeconds(HintView.Delay);
        while (!Visible || RunnerMenuCamera.Instance.Animating || RunnerMenu.Instance.GuiOnTop)
            yield return TickerWait.ForUpdate();

        var gui = Gui2.Instance;
        // Saved before the hint appears, so a hint that is cut short does not come back.
        RunnerSaveGame.PowerUpStoreIntroComplete = true;
        var hint = gui.PowerUpStoreButtonTutorialView.PointAt(Button, () => gui.CharacterSelectView.Visible);
        yield return TickerWait.ForCoroutine(hint);
        Analytics.DesignEvent(Analytics.TUTORIAL_STEP_POWERUPS_MENU, 1);
    }
}
