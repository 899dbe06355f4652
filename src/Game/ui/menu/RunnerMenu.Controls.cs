using Achievements;

namespace Game.Ui;

// The buttons that lie over the map, and the places that they take the camera to.
public sealed partial class RunnerMenu
{
    private const string ChristmasEvent = "eventChristmas.yaml";

    /// <summary>Seconds into a flight of the camera at which the button for the way back comes up.</summary>
    private const float ButtonDelay = 0.5f;

    /// <summary>The overlay is up: its buttons show, rather than a view over the map.</summary>
    private bool treeGuiShown;

    /// <summary>The arrows between statues were last set for a player of keys or the pad.</summary>
    private bool climbsByKeys;

    private bool ShowsEvents => CurrentScreen == Screen.Events && GameVars.HasEvent;

    public void ShowTreeGui()
    {
        if (!GameVars.HasEvent)
            CurrentScreen = Screen.Levels;

        treeGuiShown = true;

        Gui.SettingsView.ShowAnimated();
        if (GameVars.CoinsEnabled)
        {
            Gui.CurrencyCounterView.ShowAnimated();
            Gui.PowerUpStoreButtonView.Show();
            if (GameVars.HasEvent && !ShowsEvents)
                Gui.EventButtonView.ShowAnimated();
        }

        if (ShowsEvents)
            Gui.LevelsButtonView.ShowAnimated();
        else
            Gui.EndlessButtonView.ShowAnimated();

        ShowHints();
        GrantEndlessAchievements(AchievementManager.Instance);
        UpdateUpDownButtons();
    }

    public void HideTreeGui()
    {
        treeGuiShown = false;
        Gui.SettingsView.Hide();
        Gui.PowerUpStoreButtonView.Hide();
        Gui.CurrencyCounterView.HideAnimated();
        Gui.EndlessButtonView.HideAnimated();
        Gui.EventButtonView.HideAnimated();
        Gui.LevelsButtonView.HideAnimated();
        Gui.UpArrowView.HideAnimated();
        Gui.DownArrowView.HideAnimated();
    }

    /// <summary>Frames the statue of the selected level, or the event's map while that is the screen.</summary>
    public void MoveCameraToCurrentLevels(bool animated) => Gui2.RunOnInstance(this, () =>
    {
        if (ShowsEvents)
        {
            Gui.EventButtonView.ShowEvents(animated);
            return;
        }

        MapCamera.MoveBackTo(Statues[SelectedLevel.Statue].CameraLevels, animated);
        Gui.FocusOnTV(LevelButtons.Buttons.ElementAtOrDefault(SelectedLevel.Index));
    });

    public void ShowEndless()
    {
        EndlessButtons.Setup();
        Gui.EndlessButtonView.HideAnimated();
        MapCamera.CloseUpTo(CameraEndless, animate: true);
        UpdateUpDownButtons();
        RunWithDelay(Gui.LevelsButtonView.ShowAnimated, ButtonDelay);
        Gui.FocusOnTV(EndlessButtons.CityButton);
    }

    /// <summary>Returns to the statues from the endless pads or from the event's map.</summary>
    public void ShowLevels()
    {
        if (ShowsEvents)
        {
            Gui.EventButtonView.Back();
            return;
        }

        Gui.LevelsButtonView.HideAnimated();
        MapCamera.MoveBack();
        UpdateUpDownButtons();
        RunWithDelay(Gui.EndlessButtonView.ShowAnimated, ButtonDelay);
        Gui.FocusOnTV(Gui.EndlessButtonView.Button);
    }

    /// <summary>
    /// The arrows between statues, for those who cannot drag: a television, or a player of keys or the pad. They show only
    /// among the statues, where they have somewhere to go.
    /// </summary>
    internal void UpdateUpDownButtons()
    {
        climbsByKeys = Gui.UsesKeys;
        var climbs = (Platform.IsTV || climbsByKeys) && !ShowsEvents && !MapCamera.CloseUp;
        UpdateArrow(Gui.UpArrowView, climbs && SelectedLevel.Statue < RunnerLevels.Statues.Count - 1, StatueUp);
        UpdateArrow(Gui.DownArrowView, climbs && SelectedLevel.Statue > 0, StatueDown);
    }

    private static void GrantEndlessAchievements(AchievementManager achievements)
    {
        if (GameVars.EndlessCityEnabled)
            achievements.UnlockEndlessCity();
        if (GameVars.EndlessJunkEnabled)
            achievements.UnlockEndlessWreck();
        if (GameVars.EndlessRuinsEnabled)
            achievements.UnlockEndlessRuins();
        if (GameVars.EndlessMinesEnabled)
            achievements.UnlockEndlessMines();
    }

    private static void UpdateArrow(ButtonView arrow, bool leadsSomewhere, Action click)
    {
        arrow.Button.Click = click;
        if (!leadsSomewhere)
            arrow.HideAnimated();
        else if (!arrow.Visible || arrow.Hiding)
            arrow.ShowAnimated();
    }

    /// <summary>The event's hint has one chance, just after the event began, and gives way to the others.</summary>
    private void ShowHints()
    {
        if (GameVars.CurrentEvent == ChristmasEvent && !RunnerSaveGame.ChristmasTutorialComplete)
        {
            if (RunnerSaveGame.PowerUpStoreIntroComplete && (RunnerSaveGame.EndlessTutorialComplete || !GameVars.EndlessEnabled))
                RunCoroutine(Gui.EventTutorialView.ShowTutorial());
            RunnerSaveGame.ChristmasTutorialComplete = true;
        }

        Gui.EndlessTutorialView.DoTutorial();
    }

    /// <summary>A remote control cannot drag, so it climbs by the arrows and chooses among one statue's levels.</summary>
    private void UpdateFocusableLevelButtons()
    {
        if (!Platform.IsTV)
            return;

        foreach (var button in LevelButtons.Buttons)
            button.Focusable = RunnerLevels.GetLevel(button.LevelIndex)?.Statue == SelectedLevel.Statue;
    }

    private void StatueUp() => GoTo(RunnerLevels.Statues.ElementAtOrDefault(SelectedLevel.Statue + 1)?[0]);

    private void StatueDown() => GoTo(RunnerLevels.Statues.ElementAtOrDefault(SelectedLevel.Statue - 1)?[^1]);

    private void GoTo(RunnerLevel? level)
    {
        if (level is null)
            return;

        RunnerSaveGame.SelectedLevelNumber = level.Number;
        MapCamera.MoveBackTo(Statues[level.Statue].CameraLevels, animated: true);
        UpdateFocusableLevelButtons();
        UpdateUpDownButtons();
    }
}
