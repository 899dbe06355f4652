using System.Globalization;
using Game.Hero;
using Game.Hero.Cannons;
using Game.Level.Cameras;
using Game.SetPieces;
using Game.Ui;
using Velmora;

namespace Game.Level;

/// <summary>Turns a level into attempts. This part loads and activates it, starts each attempt, and parks it again.</summary>
public sealed partial class Runner : SingletonBehaviourLegacy<Runner>
{
    private const string RigName = "ZoomkinAndStuff";
    private const float MusicFadeSeconds = 0.3f;

    /// <summary>On a television a level gets a checkpoint for each stretch of this length, up to a limit.</summary>
    private const float CheckpointSpacing = 120f;
    private const int MostCheckpoints = 2;

    /// <summary>The hero, the wall, the camera and whatever else a run needs once.</summary>
    public Template[] Templates = [];

    /// <summary>Shown below a hero who falls out of the level.</summary>
    public Transform? FallingClouds;

    private readonly HashSet<Cannon> checkpoints = [];
    private SceneObject? zoomkinAndStuff;
    private bool isTicking;

    /// <summary>The clock was stopped as the window lost the player, and is to start again at the return.</summary>
    private bool stoppedAway;

    // What the menu or a replay hands to the next load. Each is forgotten once it has been taken.
    public static int NextLoadLevel { get; set; } = -1;

    public static string? NextLoadResource { get; set; }

    public static int NextSeed { get; set; } = -1;

    public override TickerPriority InitPriority => TickerPriority.Runner;

    /// <summary>The level's scenes, laid end to end, and the one of them being played.</summary>
    public SceneRow Row { get; } = new();

    public RunnerScene[] Scenes => Row.Scenes;

    /// <inheritdoc cref="SceneRow.Current"/>
    public RunnerScene CurrentScene => Row.Current;

    /// <summary>The name of the level's first scene.</summary>
    public string Level => Scenes[0].Name;

    /// <summary>The level's index in the catalogue or in its own file; -1 in a file that holds only one.</summary>
    public int LoadLevel { get; private set; } = -1;

    public string? LoadResource { get; private set; }

    /// <summary>The level's name for analytics.</summary>
    public string CurrentLevel => CurrentScene.EndlessMode ? "endless" : (LoadLevel + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The length that the player is told, in metres; with 0, a metre is a unit.</summary>
    public float RoundDistance { get; private set; }

    public int Seed { get; private set; }

    public MovingWall? Wall { get; private set; }

    public FocusCamera MainCamera { get; private set; } = null!;

    public ScoreCount ScoreCount { get; } = new();

    /// <summary>The statue piece has been taken in this attempt.</summary>
    public bool PieceGrabbed { get; set; }

    private static Gui2 Gui => Gui2.Instance!;

    private Ticker MainLoop => SceneTicker!.Ticker!;

    public static RunnerLevel? LevelAt(string? resource, int index) =>
        string.IsNullOrEmpty(resource) ? RunnerLevels.Load(index) : RunnerLevels.LoadFromResource(resource, index);

    public static RunnerLevel? LoadNextLevelInfo()
    {
        var level = LevelAt(NextLoadResource, NextLoadLevel);
        (NextLoadLevel, NextLoadResource) = (-1, null);
        return level;
    }

    /// <summary>Takes a level: the given one, or else the one handed over, or else the last one again.</summary>
    public void Load(RunnerLevel? info)
    {
        CreateMainAudio();
        info ??= LoadNextLevelInfo() ?? LevelAt(LoadResource, LoadLevel);
        if (info is not null)
        {
            Row.Take(info.Scenes);
            (RoundDistance, LoadResource, LoadLevel) = (info.Distance, info.LoadResource, info.Index);
        }

        zoomkinAndStuff ??= BuildRig();
        var isNumbered = LoadLevel >= 0 && info is not null;
        Wall?.SpeedMultiplier = isNumbered ? info!.WallSpeedMultiplier : 1f;
        MainCamera.InvertX = isNumbered && info!.InvertCameraX;

        // The language may have changed since the map last named the pieces.
        StatueMeshes.Instance.LocalizePartNames();
    }

    /// <summary>Starts the first attempt, or goes back to the menu when the level cannot be laid out.</summary>
    public void ActivateLevel()
    {
        Transform.Parent!.SceneObject.Active = true;
        if (Scenes.Length == 0 || !Scenes.All(scene => scene.LoadPartTwo(this)))
        {
            Deactivate();
            Gui2.RunOnInstance(LoadingScreen.Instance, LoadingScreen.Instance.LoadMenu);
            return;
        }

        MainAudio.FadeIn("musicFadeVolume", MusicFadeSeconds);
        WaterCheckpoint.Forget();
        MainLoop.InitBehaviours(force: true);
        MainLoop.DoCheckpointReset();
        MainLoop.DoLevelFirstStart();
        ZKInput.Instance.CanFire = true;
        Gui2.RunOnInstance(this, () => Gui.UpdateFocus(null));
        Listen();
        foreach (var scene in Scenes)
            AudioMixerFixer.FixAudioMixer(scene.Root!);
    }

    /// <summary>The start of an attempt.</summary>
    public override void CheckpointReset()
    {
        base.CheckpointReset();
        InGameMusicFilter();

        // The end of a level fades the wall out, and nothing else would bring it back for the next attempt.
        Mixer.Set("wallVolume", 0f);
        (RevivedForFree, ReviveCount, PieceGrabbed) = (false, 0, false);
        (lastSafe, checkpoint, lastSafeCannonPosition) = (null, null, Vector3.Zero);
        IsEndCannonFired = false;
        LayOut();
        SelectCheckpoints();
        MainCamera.Reset();
        Analytics.LogLevelStart(CurrentLevel);
        if (Zoomkin.TemporaryCheckpoint is { } reached && Row.PlaceOf(reached.Transform) is { Section.Scene: { } held })
            Row.SwitchTo(held);
        else
            Zoomkin.TemporaryCheckpoint = null;
        Recorder.IfPresent?.LevelStart();
        Seat(Zoomkin.TemporaryCheckpoint ?? CurrentScene.StartCannon!);
        ResetDistance();
        GameTime.NormalSpeedAll();
        Gui2.RunOnInstance(this, ResetHud);
        HideFallingClouds();

        // Written once here, and then not again until the attempt is over.
        RunnerSaveGame.EnableSave = true;
        RunnerSaveGame.EnableSave = false;
    }

    /// <summary>Parks the level behind the menu, ready to be loaded and activated again.</summary>
    public void Deactivate()
    {
        EndCannon?.Reset();
        CannonManager.Instance.ClearEvents();
        GameTime.NormalSpeedAll();
        LevelEnded = false;
        Zoomkin?.TemporaryCheckpoint = null;
        Row.Park(Transform);
        Transform.Parent!.SceneObject.Active = false;
    }

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Escape) && Gui2.Instance is { PauseView.Visible: true })
            Gui.PauseView.TogglePause();
    }

    /// <summary>
    /// A window that the player has left stands still, as a phone's game does in the background. The pause menu waits for
    /// the player's return; one who has never won has no such menu, and the attempt goes on as the window comes back.
    /// </summary>
    protected override void OnAppFocus(bool focused)
    {
        if (focused)
        {
            if (stoppedAway)
                GameTime.Resume();
            stoppedAway = false;
        }
        else if (!GameTime.Paused && Gui2.Instance is { } gui)
        {
            if (gui.PauseView.Visible)
                gui.PauseView.TogglePause();
            else if (Zoomkin is { IsDying: false } && !LevelEnded && !RunnerSaveGame.HasWonBefore
                && gui is { LoadingView.Visible: false, FadeView.Visible: false })
            {
                stoppedAway = true;
                GameTime.Pause();
            }

            if (GameTime.Paused)
                Log.Info("Paused while the player is away");
        }
    }

    [ResetsOnBoot]
    private static void Reset() => (NextLoadLevel, NextLoadResource, NextSeed) = (-1, null, -1);

    private SceneObject BuildRig()
    {
        var rig = new SceneObject(RigName, Transform.Parent);
        foreach (var template in Templates)
            template.Instantiate(rig.Transform);
        (Wall, MainCamera) = (rig.GetInChildren<MovingWall>(), rig.GetInChildren<FocusCamera>()!);
        AudioMixerFixer.FixAudioMixer(rig);
        return rig;
    }

    // Each handler is taken off first, so that activating the level again does not double it.
    private void Listen()
    {
        if (!isTicking)
            LocalTickerAdd(TickerPriority.BeforeCannon, Tick);
        isTicking = true;
        CannonManager.Instance.OnCannonFired -= HandleOnCannonFired;
        CannonManager.Instance.OnCannonFired += HandleOnCannonFired;
        CannonManager.Instance.OnCannonEnter -= HandleOnCannonEnter;
        CannonManager.Instance.OnCannonEnter += HandleOnCannonEnter;
        Zoomkin.OnDead -= ShowLoseView;
        Zoomkin.OnDead += ShowLoseView;
        Zoomkin.OnBounce -= HandleZKBounce;
        Zoomkin.OnBounce += HandleZKBounce;

        // The hero was seated before anybody listened, and the start cannon must be a place to revive in.
        HandleOnCannonEnter(Zoomkin.CurrentCannon!);
    }

    private void LayOut()
    {
        (Seed, NextSeed) = (NextSeed >= 0 ? NextSeed : Chance.NextSeed(), -1);
        Log.Info($"Sections seed: {Seed}");
        Chance.ReseedPlay(Seed);
        Row.LayOut(new Random(Seed));
    }

    private void SelectCheckpoints()
    {
        checkpoints.Clear();
        if (!Platform.IsTV || CurrentScene.EndlessMode)
            return;

        var end = Row.End;
        var count = Math.Min((int)(end / CheckpointSpacing), MostCheckpoints);
        Log.Info($"{count} checkpoints");
        var candidates = Row.Places.Select(place => place.Section.Start!.Get<Cannon>())
            .OfType<Cannon>().Where(cannon => cannon is { IsSafeStart: true, AutoFire: false }).ToList();
        for (var k = 1; k <= count; k++)
            checkpoints.UnionWith(candidates.Where(cannon => cannon.Transform.Position.X >= end / (count + 1) * k).Take(1));
    }

    private void Seat(Cannon cannon)
    {
        Zoomkin.CurrentCannon?.Exit();
        Zoomkin.CedeControl();
        cannon.Enter(Zoomkin);
    }

    private void ResetHud()
    {
        Gui.HideAllExceptLoading();
        Gui.CounterView.ResetMap();
        ShowCounters();
        Gui.CoinCounterView.ResetCoins();
        if (StartWithAbility is null)
            Gui.PowerUpsView.ShowAnimated();
        Gui.PauseView.Show();
        ScoreCount.ResetScoreCount();
    }

    private static void ShowCounters()
    {
        if (Gui.CounterView is { Visible: false } or { Hiding: true })
            Gui.CounterView.ShowAnimated();
        if (GameVars.CoinsEnabled)
            Gui.CoinCounterView.ShowAnimated();
    }

    private static void HideCounters()
    {
        Gui.CounterView.HideIfShown();
        Gui.CoinCounterView.HideIfShown();
    }
}
