using Game.Hero.Abilities;
using Velmora;

namespace Game.Level;

// The end cannon has fired: the hand-over to the next scene, or the win.
public sealed partial class Runner
{
    private const float WallFadeSeconds = 0.3f;

    /// <summary>What the attempt has scored; 0 when no level is loaded.</summary>
    public static int TotalScore => HasInstance() ? Instance.ScoreCount.GetTotalScore() : 0;

    /// <summary>The level's end cannon has fired; a scene that hands over to the next does not set it.</summary>
    public bool IsEndCannonFired { get; private set; }

    /// <summary>From the hero's arrival until a retry or the menu.</summary>
    public bool LevelEnded { get; private set; }

    /// <inheritdoc cref="SceneRow.EndCannon"/>
    public RunnerEndCannon? EndCannon => Row.EndCannon;

    // Only the level's own end counts as fired: the run camera and the bot read it as the end of the level.
    private void EndCannonFired()
    {
        if (!Row.IsPlayingLast)
        {
            HandOver();
            return;
        }

        IsEndCannonFired = true;
        RunCoroutine(EndLevel(EndCannon!));
    }

    /// <summary>
    /// The next scene takes the hero over. It was laid on from the end of this one, so the shot that leaves this scene
    /// lands in the next one's first cannon, and the hero, the wall and the camera go on where they are.
    /// </summary>
    private void HandOver()
    {
        var (from, to) = (CurrentScene, Row.HandOver());
        Log.Info($"Scene {from.Name} hands over to {to.Name}");
    }

    private Routine EndLevel(RunnerEndCannon end)
    {
        RunnerSaveGame.EnableSave = true;
        Analytics.LogLevelCompleted(CurrentLevel);
        Wall?.StopMoving();
        MainAudio.FadeOut("wallVolume", WallFadeSeconds);
        Gui.PauseView.Hide();

        // Before the flight, so that a retry on the way does not leave the win unrecorded.
        var distance = (int)(scaleDistance * Row.CourseLength);
        Recorder.IfPresent?.LevelSuccess(distance);
        while (!end.Arrived)
            yield return TickerWait.ForUpdate();

        LevelEnded = true;
        PayForDistance(distance, 2 * DistanceCoins(distance));
        HideCounters();
        SaveProgress();
        ShowWinView();
        Log.Info($"Completed level {CurrentLevel}");
    }

    /// <summary>Before the first coins of play, a distance is worth nothing, and takes no line in the tally.</summary>
    private void PayForDistance(int distance, int coins)
    {
        if (!GameVars.CoinsEnabled)
            return;

        // The tally shows this line among the coins that it adds up, so the save gets them too.
        ScoreCount.AddScoreCount(MetersText("MetersQuantity", distance), coins);
        RunnerSaveGame.AddCoinsGame(coins);
    }

    /// <summary>A won level pays twice this, and an endless run, which has no end to reach, once.</summary>
    private static int DistanceCoins(int metres) => (int)(GameVars.CoinsPerMeterOnWin * metres);

    /// <summary>
    /// In one write, so that quitting cannot leave a level completed and the next one locked. A file of one level has no
    /// record of its own, numbered -1, but the first record of that file is opened all the same.
    /// </summary>
    private void SaveProgress()
    {
        RunnerSaveGame.EnableSave = false;
        if (RunnerSaveGame.GetLevel(LoadResource, LoadLevel) is { } record)
        {
            RunnerSaveGame.SelectedLevelNumber = LoadLevel + 2;
            (record.Completed, record.PieceGrabbed) = (true, record.PieceGrabbed || PieceGrabbed);
            RunnerSaveGame.SaveLevel(record);
        }

        var next = RunnerSaveGame.GetLevel(LoadResource, LoadLevel + 1)!;
        next.Playable = true;
        RunnerSaveGame.SaveLevel(next);
        RunnerSaveGame.EnableSave = true;
    }

    private void ShowWinView()
    {
        var view = Gui.WinView;
        view.SetLevelComplete(LoadLevel + 1);
        view.ShowAnimated();
        view.NextLevelButton.Click = () =>
        {
            view.HideAnimated();
            RunnerEndCannon.Leave(LoadMenu);
        };
        view.ReplayButton.Click = () =>
        {
            // The view stays up through the fade, and must not start a second way out.
            view.TouchEnabled = false;
            PowerUpManager.ResetIfPresent();
            Retry();
        };
    }
}
