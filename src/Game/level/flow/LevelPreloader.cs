using Game.Ui;

namespace Game.Level;

/// <summary>
/// Loads a level's content as its scene starts. Behind the map it loads the last level played, and leaves it waiting.
/// </summary>
public sealed class LevelPreloader : SingletonBehaviourLegacy<LevelPreloader>
{
    private const string RunnerPath = "Ingame/ZoneRunner";
    private const float FadeSeconds = 0.3f;

    public Runner? CurrentRunner { get; private set; }

    /// <summary>Remembered, since it cannot be found while it is switched off behind a level.</summary>
    public RunnerMenu? CurrentMenu { get; private set; }

    public bool Loading { get; private set; }

    public void LoadMenu()
    {
        World.LoadAdditive(LoadingScreen.MenuScene);
        StartRoutine(FindMenu());
    }

    protected override void OnCreate()
    {
        // The map was added to a running level, which has a preloader already.
        if (Instance != this)
        {
            SceneObject.Remove();
            return;
        }

        base.OnCreate();
        StartRoutine(World.Find(RunnerPath) is null ? LoadLevel() : LoadLevelFromPlay());
    }

    protected override void OnBegin() => CurrentMenu = World.Find<RunnerMenu>();

    private static int SelectedLevelIndex =>
        Math.Max(Math.Min(RunnerSaveGame.SelectedLevelNumber, RunnerLevels.LevelCount) - 1, 0);

    /// <summary>
    /// Has the worlds of all levels written out in full on another thread, that of the selected level first, so that the
    /// first level opened in each world waits less. A world is built at its first use, and the map uses only the world of
    /// the level that it loads behind itself.
    /// </summary>
    public static void PrepareWorlds()
    {
        var levels = RunnerLevels.Statues.SelectMany(levels => levels).Prepend(RunnerLevels.GetLevel(SelectedLevelIndex));
        foreach (var name in levels.SelectMany(level => level?.Scenes ?? []).Select(scene => scene.Name).Distinct())
            Assets.Find<Scene>(name)?.Prepare();
    }

    /// <summary>The level that was handed over, or else the nearest one at or before the one last selected.</summary>
    private static RunnerLevel? ChooseLevel() => Runner.LoadNextLevelInfo() ?? RunnerLevels.Load(SelectedLevelIndex);

    private IEnumerator<FrameWait> FindMenu()
    {
        yield return FrameWait.NextFrame;
        CurrentMenu = World.Find<RunnerMenu>();
    }

    private IEnumerator<FrameWait> LoadLevel()
    {
        Loading = true;
        var level = ChooseLevel();
        Mixer.Set("masterVolume", MainAudio.Silent);
        var isWhole = level is not null;
        foreach (var scene in level?.Scenes ?? [])
        {
            Log.Info("Preloading " + scene.Name);
            var bundle = AssetBundlesDownloader.Instance?.DownloadScene(scene.Name);
            while (bundle is { Download: not null, AssetBundle: null })
                yield return FrameWait.NextFrame;

            isWhole &= bundle is not { AssetBundle: null };
            if (isWhole)
                scene.Load();
        }

        yield return FrameWait.NextFrame;
        HandOver(isWhole ? level : null);
        Loading = false;
        yield return FrameWait.NextFrame;
        Mixer.Set("masterVolume", 0f);
        MainAudio.FadeIn("masterVolume", FadeSeconds);
    }

    private void HandOver(RunnerLevel? level)
    {
        var runner = World.Find(RunnerPath)?.Require<Runner>();
        if (runner is not null && level is not null)
            Adopt(runner, level);
        else
            Log.Error("The level could not be loaded");

        if (CurrentMenu is null && CurrentRunner is not null)
        {
            CurrentRunner.ActivateLevel();
            return;
        }

        runner?.Transform.Parent!.SceneObject.Active = false;
        if (CurrentMenu is null)
            Gui2.RunOnInstance(this, LoadingScreen.Instance.LoadMenu);
    }

    /// <summary>A scene that holds the run controller and its content was opened directly.</summary>
    private IEnumerator<FrameWait> LoadLevelFromPlay()
    {
        // Its other objects have yet to be created.
        yield return FrameWait.NextFrame;
        Adopt(World.Find(RunnerPath)!.Require<Runner>(), null);
        CurrentRunner!.ActivateLevel();
    }

    private void Adopt(Runner runner, RunnerLevel? level)
    {
        runner.Load(level);
        CurrentRunner = runner;
        Log.Info("Setting current runner with scene " + runner.Level);
    }
}
