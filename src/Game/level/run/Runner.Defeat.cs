using Game.Hero;
using Game.Hero.Abilities;
using Game.Online.Ads;
using Game.Ui;
using Velmora;

namespace Game.Level;

// After a death: the revive, the lose view and the retry.
public sealed partial class Runner
{
    private const float MuffledHertz = 1500f;
    private const float ClearHertz = 22000f;

    /// <summary>After a revive, input waits at most this long for the cannon to come into view.</summary>
    private const float LongestBlindWait = 0.5f;
    private const int StepsBehindFade = 3;

    private bool isRetrying;

    public int ReviveCount { get; private set; }

    /// <summary>The one revive that costs nothing has been used in this attempt.</summary>
    public bool RevivedForFree { get; private set; }

    /// <summary>Started after the next retry.</summary>
    public Ability? StartWithAbility { get; set; }

    /// <summary>It doubles with each revive, but the fifth costs 15, not 16.</summary>
    public int ReviveCost => ReviveCount == 4 ? 15 : 1 << Math.Min(ReviveCount, 30);

    private LoseView LoseView => CurrentScene.EndlessMode ? Gui.EndlessLoseView
        : AdManager.Instance.VRAvailable && GameVars.DrillEnabled ? Gui.LoseWithVRView
        : Gui.LoseView;

    public static void MenuMusicFilter() => Mixer.Set("musicLowpass", MuffledHertz);

    public static void InGameMusicFilter() => Mixer.Set("musicLowpass", ClearHertz);

    public static void LoadMenu()
    {
        PowerUpManager.ResetIfPresent();
        LoadingScreen.Instance.LoadMenu();
    }

    public bool CanRevive() =>
        !Platform.IsTV && lastSafe is not null && CurrentScene.Path is null
        && RunnerSaveGame.GetLevel(GameVars.EnableRevivesLevel - 1) is not { Playable: false };

    /// <summary>Puts the hero back in the last safe cannon, for some saved revives or, with 0, for free.</summary>
    public void Revive(int cost)
    {
        Recorder.IfPresent?.Revive(LastSafeCannonSectionInstance);
        Zoomkin.CedeControl();
        RunCoroutine(ReviveRoutine());

        // A recording does not say which of its revives was the free one.
        if (cost > 0)
            RunnerSaveGame.AddRevives(-cost);
        else if (!Recorder.IsReplaying)
            RevivedForFree = true;
    }

    /// <summary>Starts a new attempt behind a fade.</summary>
    public void Retry()
    {
        if (isRetrying)
            return;

        Analytics.LogLevelStart(CurrentLevel);

        // On the scheduler itself, since the reset in its middle stops this component's own routines.
        SceneTicker!.Run(RetryRoutine());
    }

    private static Routine WhilePlaying(Gui2View view)
    {
        while (view.IsPlaying)
            yield return TickerWait.ForUpdate();
    }

    private static string MetersText(string term, int meters) => Wording.Fill(term, "{Meters}", meters.Grouped);

    private Routine ReviveRoutine()
    {
        var (target, place) = (checkpoint ?? lastSafe)!.Value;
        ZKInput.Instance.IsEnabled = false;
        Zoomkin.Invincible = true;
        Gui.FadeView.ShowAnimated();
        yield return TickerWait.ForCoroutine(WhilePlaying(Gui.FadeView));

        ReviveCount++;
        MainCamera.Reset();
        HideFallingClouds();
        Zoomkin.UpdateCharacter();
        Zoomkin.ResetRagdoll();
        Zoomkin.DisableRagdoll();
        Zoomkin.Invincible = false;
        target.ActualTransform.SceneObject.Active = true;

        // The cannon may stand in the scene before a hand-over, which is then played again.
        Row.SwitchTo(place.Section.Scene!);
        Seat(target);
        RestoreAbilities();
        MainLoop.DoReviveReset();
        InGameMusicFilter();
        Gui.PauseView.Show();
        Gui.FadeView.HideAnimated();
        ShowCounters();
        Wall?.MoveBack();
        Wall?.StopMoving();
        MainAudio.PlaySound("SFX Revive");

        var barrel = target.GetInChildren<Renderer>(includeInactive: true);
        for (var start = GameTime.Exact; barrel is not { IsVisible: true } && GameTime.Since(start) < LongestBlindWait;)
            yield return TickerWait.ForUpdate();
        ZKInput.Instance.IsEnabled = true;
    }

    private static void RestoreAbilities()
    {
        var manager = PowerUpManager.Instance;
        manager.CheckpointReset();
        manager.ReActivateAbilities();
        manager.SlowMo.CheckpointReset();
        if (ComboManager.HasInstance())
            ComboManager.Instance.CheckpointReset();
    }

    private void ShowLoseView()
    {
        RunnerSaveGame.EnableSave = true;
        Analytics.LogLevelFail(CurrentLevel);
        Recorder.IfPresent?.LevelFail(DistanceReached);
        var view = LoseView;
        view.MenuButton.Click = () =>
        {
            view.HideAnimated();
            LoadMenu();
        };

        var distance = CurrentScene.EndlessMode
            ? MetersText("MetersQuantity", lastDistance)
            : MetersText("MetersLeft", (int)(scaleDistance * lastDistanceRemaining));
        if (CurrentScene.EndlessMode)
            PayForDistance(lastDistance, DistanceCoins(lastDistance));
        view.SmallTitle.SetText(distance);
        LoadingScreen.ShowInterstitial(view.ShowAnimated);
        HideCounters();
        ZKInput.Instance.CanFire = false;

        // A player who has never won has only the retry.
        view.MenuButtonContainer.Active = RunnerSaveGame.HasWonBefore;
        Gui.PauseView.Hide();
        MenuMusicFilter();
    }

    /// <summary>
    /// As the counter showed it at the death: metres from the start in an endless scene, which has no end to count
    /// towards, and otherwise the level's length less the metres left. A replay arrives at the same figure, since
    /// nothing after the death counts.
    /// </summary>
    private int DistanceReached =>
        CurrentScene.EndlessMode ? lastDistance : (int)(scaleDistance * (Row.CourseLength - lastDistanceRemaining));

    private Routine RetryRoutine()
    {
        isRetrying = true;
        Gui.FadeView.ShowAnimated();
        yield return TickerWait.ForCoroutine(WhilePlaying(Gui.FadeView));

        EndCannon?.Reset();
        LevelEnded = false;
        Mixer.Set("musicFadeVolume", 0f);
        MainLoop.DoCheckpointReset();
        ZKInput.Instance.CanFire = ZKInput.Instance.IsEnabled = true;
        for (var i = 0; i < StepsBehindFade; i++)
            yield return TickerWait.ForUpdate();

        isRetrying = false;
        Gui.FadeView.HideAnimated();
        yield return TickerWait.ForCoroutine(WhilePlaying(Gui.FadeView));
        if (StartWithAbility is not null)
            PowerUpManager.Instance.Activate(StartWithAbility);
        StartWithAbility = null;
    }
}
