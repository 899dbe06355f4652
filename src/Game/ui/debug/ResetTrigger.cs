using Game.Level;

namespace Game.Ui;

/// <summary>Five quick taps on it wipe the save and start again from a chosen level. For development builds only.</summary>
public sealed class ResetTrigger : Gui2Button
{
    private const int TapsNeeded = 5;
    private const float LongestGap = 0.2f;

    /// <summary>How many levels are completed afterwards. The last of them is left without its piece.</summary>
    public int Unlock;

    private int count;
    private double previousTime;

    protected override void OnBegin()
    {
        base.OnBegin();
        (Sound, Click) = ("", OnClick);
    }

    private void OnClick()
    {
        (count, previousTime) = (GameTime.Since(previousTime) < LongestGap ? count + 1 : 1, GameTime.Exact);
        if (count != TapsNeeded || Build.BundleVersion != "0")
            return;

        RunnerSaveGame.Clear();
        for (var index = 0; index <= Unlock && RunnerLevels.GetLevel(index)?.Progress is { } progress; index++)
        {
            (progress.Playable, progress.Completed) = (true, index < Unlock);
            progress.PieceGrabbed = progress.PieceChecked = index < Unlock - 1;
            RunnerSaveGame.SaveLevel(progress);
            RunnerSaveGame.SelectedLevelNumber = index + 1;
        }

        RunnerSaveGame.FirstPowerupTutorialComplete = Unlock >= GameVars.EnableCoinsLevel;
        LoadingScreen.Instance.LoadLevel(LoadingScreen.MenuScene);
    }
}
