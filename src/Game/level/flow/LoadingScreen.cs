using Game.Online.Ads;
using Game.Ui;

namespace Game.Level;

/// <summary>Makes every switch between the splash, the map and a level behind the loading view.</summary>
public sealed class LoadingScreen : AutoDestroySingleton<LoadingScreen>
{
    public const string MenuScene = "RunnerLevelsMenu";
    public const string LevelScene = "RunnerLevel";

    private const float HideDelay = 0.1f;

    private static (string Reference, DateTimeOffset Start)? lastSwitch;

    /// <summary>Hides the loading view when its scene starts.</summary>
    public bool FadeOutOnStart = true;

    /// <summary>New players are spared interstitials until they have met their first power-up.</summary>
    public static void ShowInterstitial(Action? onDone)
    {
        if (RunnerSaveGame.FirstPowerupTutorialComplete)
            AdManager.Instance.ShowInterstitial(onDone);
        else
            onDone?.Invoke();
    }

    /// <summary>Switches to a scene by way of the empty one that frees memory.</summary>
    public void LoadLevel(string scene) => Switch(scene, () =>
    {
        InterScene.NextLevel = scene;
        World.Load(nameof(InterScene));
    });

    /// <summary>Parks the run, and shows the map that is loaded already or adds it.</summary>
    public void LoadMenu() => Switch(MenuScene, () =>
    {
        var preloader = LevelPreloader.Instance;
        preloader.CurrentRunner?.Deactivate();
        if (preloader.CurrentMenu is { } menu)
            menu.Restart();
        else
            preloader.LoadMenu();
    });

    /// <summary>Switches to the level handed to the run controller, reusing the loaded world if it is the same.</summary>
    public void LoadGameLevel() => Switch(Runner.NextLoadResource ?? $"Level{Runner.NextLoadLevel}", () =>
    {
        LevelPreloader.Instance.CurrentMenu?.Transform.Parent!.SceneObject.Active = false;
        var next = RunnerLevels.GetLevel(Runner.NextLoadResource, Runner.NextLoadLevel);
        // A level of several scenes is loaded whole, which brings the scenes after the first.
        if (LevelPreloader.Instance.CurrentRunner is { } runner && next?.Scenes is [var only] && only.Name == runner.Level)
        {
            runner.Load(null);
            runner.ActivateLevel();
        }
        else
        {
            World.Load(LevelScene);
        }
    });

    protected override void OnBegin()
    {
        if (!FadeOutOnStart)
            return;

        if (lastSwitch is var (reference, start))
            Log.Info($"{reference} load time: {Host.Current.Clock.GetUtcNow() - start:c}");
        StartRoutine(HideSoon());
    }

    private static IEnumerator<FrameWait> HideSoon()
    {
        var ownSwitch = lastSwitch;
        yield return FrameWait.Seconds(HideDelay);

        // A level that could not be laid out has asked for the map meanwhile, and that switch needs the view.
        if (lastSwitch == ownSwitch)
            Gui2.Instance?.LoadingView.HideIfShown();
    }

    [ResetsOnBoot]
    private static void Reset() => lastSwitch = null;

    private void Switch(string reference, Action action) => GlobalTicker.Ticker.Run(SwitchRoutine(reference, action));

    private Routine SwitchRoutine(string reference, Action action)
    {
        Log.Info("Loading " + reference);
        lastSwitch = (reference, Host.Current.Clock.GetUtcNow());
        var gui = Gui2.Instance!;
        gui.LoadingView.ShowAnimated();

        // This goes on between two steps, so an attempt that starts here starts as every other does.
        yield return TickerWait.Until(() => !gui.LoadingView.IsPlaying);

        gui.HideAllExceptLoading();
        gui.MainCamera = null;
        RunnerSaveGame.EnableSave = true;
        StartRoutine(HideSoon());
        action();
    }
}
