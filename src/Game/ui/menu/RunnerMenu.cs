using Achievements;
using Game.Level;

namespace Game.Ui;

/// <summary>
/// The map of statues between levels. It keeps nothing from one visit to the next: every return reads the progress
/// afresh, and celebrates whatever is new in it.
/// </summary>
public sealed partial class RunnerMenu : SingletonBehaviourLegacy<RunnerMenu>
{
    private const string MusicFade = "musicFadeVolume";
    private const float MusicFadeSeconds = 0.3f;

    /// <summary>Holds one statue for each of the catalogue's, in its order.</summary>
    public SceneObject StatuesParent = null!;
    public LevelButtons LevelButtons = null!;

    public Camera CameraEndGame = null!;
    public ParticleEffect EndGameParticles = null!;

    public Camera CameraEndless = null!;
    public EndlessButtonsView EndlessButtons = null!;

    public LevelButtons? EventLevelButtons;

    /// <summary>The framings of the first and the second half of the event's map.</summary>
    public Camera EventCamera = null!;
    public Camera? EventCamera2;

    public enum Screen
    {
        Levels,
        Events,
    }

    public List<RunnerStatue> Statues { get; private set; } = [];

    /// <summary>Kept in the save, so that the menu opens where it was left.</summary>
    public Screen CurrentScreen
    {
        get => (Screen)RunnerSaveGame.SelectedMenuScreen;
        set => RunnerSaveGame.SelectedMenuScreen = (int)value;
    }

    /// <summary>A panel lies over the map, which must then keep still.</summary>
    public bool GuiOnTop => Gui2.HasInstance
        && (Gui.BackButtonView.Visible || Gui.CompleteStatueView.Visible
            || Gui.OpenChestView.Visible || Gui.CharacterUnlockView.Visible);

    private static Gui2 Gui => Gui2.Instance;

    private static RunnerMenuCamera MapCamera => RunnerMenuCamera.Instance;

    /// <summary>Winning the last level selects the one after it, which does not exist.</summary>
    private static RunnerLevel SelectedLevel =>
        RunnerLevels.GetLevel(Math.Clamp(RunnerSaveGame.SelectedLevelNumber, 1, RunnerLevels.LevelCount) - 1)!;

    /// <summary>Enters the menu, for the first time or after a level.</summary>
    public void Restart()
    {
        RunnerSaveGame.EnableSave = true;
        Transform.Parent!.SceneObject.Active = true;
        if (ElderIntro.HasInstance())
            ElderIntro.Instance.Reset();
        MapCamera.Restart();
        Statues = StatuesParent.AllInChildren<RunnerStatue>();
        Gui2.RunOnInstance(this, () =>
        {
            ShowTreeGui();
            Gui.MainCamera = MapCamera.Camera;
        });

        var news = MapNews.Collect();
        BuildStatues(news.Piece);
        Celebrate(news);

        UpdateLevelButtons(LevelButtons);
        UpdateLevelButtons(EventLevelButtons);
        MainAudio.FadeIn(MusicFade, MusicFadeSeconds);
        EndlessButtons.Setup();
        UpdateFocusableLevelButtons();
    }

    public void UpdateLevelButtons(LevelButtons? levelButtons) => levelButtons?.Buttons.ForEach(button => button.Setup());

    /// <summary>Opens a level's panel, after fetching its world if that is not on the device yet.</summary>
    /// <param name="levelResource">The level's file; empty for the catalogue.</param>
    /// <param name="levelIndex">Its place there, from 0.</param>
    public void SelectLevel(string levelResource, int levelIndex)
    {
        var world = RunnerLevels.GetLevel(levelResource, levelIndex)!.Scenes[0].Name;
        if (AssetBundlesDownloader.Instance?.DownloadScene(world) is not { AssetBundle: null } status)
        {
            ShowLevelView(levelResource, levelIndex);
            return;
        }

        Gui.DownloadingView.DownloadSuccess = () =>
        {
            Gui.DownloadingView.DownloadSuccess = null;
            ShowLevelView(levelResource, levelIndex);
        };
        Gui.DownloadingView.ShowAnimated(status);
        HideTreeGui();
    }

    public void ShowLevelView(string levelResource, int levelIndex)
    {
        Gui.LevelView.ShowWithLevel(RunnerLevels.GetLevel(levelResource, levelIndex)!);
        HideTreeGui();
        RunnerSaveGame.SelectedLevelNumber = levelIndex + 1;
        Gui.LevelView.PlayButton.Click = () => PlayLevel(levelResource, levelIndex);
    }

    public void PlayLevel(string levelResource, int levelIndex)
    {
        Gui.LevelView.HideAnimated();
        (Runner.NextLoadResource, Runner.NextLoadLevel) = (levelResource == "" ? null : levelResource, levelIndex);
        MainAudio.FadeOut(MusicFade, MusicFadeSeconds);
        LoadingScreen.Instance.LoadGameLevel();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        CreateMainAudio();
    }

    protected override void OnBegin()
    {
        // A piece won before the game was last closed is presented at once, and needs its name.
        StatueMeshes.Instance.LocalizePartNames();
        Restart();
        Log.Info($"System Memory Size: {Host.Current.Options.Memory}");
        foreach (var effect in Performance.IsSlowDevice ? Transform.Parent!.AllInChildren<ParticleEffect>(true) : [])
            effect.IsEnabled = false;
    }

    protected override void OnFrame()
    {
        if (!Gui2.HasInstance)
            return;

        if (treeGuiShown && climbsByKeys != Gui.UsesKeys)
            UpdateUpDownButtons();
        if (!(Input.WentDown(Key.Escape) || Input.WentDown(Key.PadEast)) || Gui.BackButtonView.Visible)
            return;

        // Going back closes what is open over the map; only on the map itself does it offer to leave the game.
        if (Gui.ConfirmExitView.Visible)
            Gui.ConfirmExitView.HideAnimated();
        else if (Gui.SettingsView is { Visible: true, Settings.Active: true })
            Gui.SettingsView.Toggle();
        else if (Gui.LevelsButtonView is { Visible: true, Hiding: false })
            ShowLevels();
        else
            Gui.ConfirmExitView.ShowAnimated();
    }

    protected override void OnRemove()
    {
        base.OnRemove();
        if (!Gui2.InstanceDestroyed)
            Gui.CompleteStatueView.ContinueButton.Click = null;
    }

    /// <summary>Shows every piece that has been won, except the one that is about to fly in.</summary>
    private void BuildStatues(RunnerLevel? newPiece)
    {
        foreach (var (index, (statue, levels)) in Statues.Zip(RunnerLevels.Statues).Index())
        {
            foreach (var level in levels)
                statue.ShowPart(statue.Part(level.Part), level.Progress.PieceGrabbed && level.Index != newPiece?.Index);

            if (!MapNews.IsBuilt(index))
                continue;

            Gui2.RunOnInstance(this, () => AchievementManager.Instance.CompleteStatue(index + 1));
            statue.ShowComplete();
        }
    }
}
