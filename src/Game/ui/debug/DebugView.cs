/*
 * Builds a folding list of developer commands by copying a template button, but only when the
 * settings flag is on. The toggle folds and unfolds the list. Each entry runs its command and then
 * refreshes the unlock label, so that label must exist before anything is clicked.
 */
using Game.Level;

namespace Game.Ui;

/// <summary>The developers' panel, with their other displays. It stays hidden unless the settings ask for it.</summary>
public sealed class DebugView : Gui2View
{
    /// <summary>Copied for each entry. Its parent is the list that folds away.</summary>
    public SceneObject ButtonTemplate = null!;
    public Gui2Button ToggleButton = null!;

    /// <summary>Switched on by its entry, and off with the next use of the toggle.</summary>
    public RecordPlayer Recordings = null!;

    /// <summary>From one entry to the next.</summary>
    public float Delta = -1f;

    private TextSource unlockLabel = null!;
    private int entries;

    public static bool ShowDebugView => Host.Current.Settings.Flag("DeveloperPanels");

    private SceneObject Buttons => ButtonTemplate.Transform.Parent!.SceneObject;

    /// <summary>
    /// With the flag on, hiding is ignored, so a sweep such as Gui2.HideAll leaves the panel up.
    /// </summary>
    public override void Hide()
    {
        if (!ShowDebugView)
            base.Hide();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        if (!ShowDebugView)
            return;

        ToggleButton.Click = ToggleList;
        unlockLabel = CreateButton(UnlockNextLevel);
        CreateButton(ResetSave).SetText("Reset savegame");
        CreateButton(ShowRecordings).SetText("Recordings");
        Show();
        // Comes after Show, which switches the panel's content on and could unfold the list again.
        ButtonTemplate.Active = Buttons.Active = false;
    }

    private TextSource CreateButton(Action click)
    {
        var copy = ButtonTemplate.Clone(Buttons.Transform);
        // With Delta at -1 the entries sit 0, 1 and 2 units below the template.
        copy.Transform.LocalPosition += Vector3.Up * Delta * entries++;
        // The delegates run in order, so the label is worked out after the command has changed the
        // save.
        copy.Require<Gui2Button>().Click = click + UpdateLabel;
        return copy.GetInChildren<TextSource>(includeInactive: true)!;
    }

    /// <summary>
    /// Adds 1 for the next level and 1 because indices start at 0: index 3 gives "Unlock level 5".
    /// </summary>
    private void UpdateLabel() => unlockLabel.SetText($"Unlock level {(RunnerSaveGame.MaxPlayableLevel.LevelIndex + 2).Plain}");

    private void ToggleList()
    {
        (Buttons.Active, Recordings.SceneObject.Active) = (!Buttons.Active, false);
        UpdateLabel();
    }

    private void ShowRecordings() => (Buttons.Active, Recordings.SceneObject.Active) = (false, true);

    private void UnlockNextLevel()
    {
        var last = RunnerSaveGame.MaxPlayableLevel;
        last.Completed = last.CompletedChecked = true;
        RunnerSaveGame.SaveLevel(last);

        var next = RunnerSaveGame.GetLevel(last.LevelIndex + 1)!;
        next.Playable = true;
        RunnerSaveGame.SaveLevel(next);
        if (RunnerMenu.HasInstance() && RunnerMenu.Instance.IsRunning)
            RunnerMenu.Instance.Restart();
    }

    private void ResetSave()
    {
        RunnerSaveGame.Clear();
        LoadingScreen.Instance.LoadLevel(LoadingScreen.MenuScene);
        // The list is open when its entry is clicked, so toggling folds it.
        ToggleList();
    }
}
