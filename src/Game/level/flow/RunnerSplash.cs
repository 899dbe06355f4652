using Game.Ui;
using SocialZK;
using Velmora;

namespace Game.Level;

/// <summary>The first scene: the title, and a button that leads to the map or, for a new player, straight into level 1.</summary>
public sealed class RunnerSplash : BaseBehaviour
{
    /// <summary>The line of the log by which a tool can tell that start-up is over.</summary>
    public const string ShownMessage = "Showing the splash";

    private const float MusicFadeSeconds = 0.5f;

    public AudioSource Music = null!;

    protected override void OnBegin()
    {
        CreateMainAudio();
        if (RunnerSaveGame.EnableMusic)
            Music.Play();
        RunCoroutine(StartRoutine());
    }

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Escape) && Gui2.Instance is not { BackButtonView.Visible: true })
            Host.Current.Quit();
    }

    private static void ShowTitle()
    {
        var view = Gui2.Instance!.SplashScreenView;
        view.ShowAnimated();
        view.ContinueButton.Click = Play;
        Log.Info(ShownMessage);

        // While the title waits for a tap, once it is up: sooner, the other thread would hold up the start.
        LevelPreloader.PrepareWorlds();
    }

    private static void Play()
    {
        var view = Gui2.Instance!.SplashScreenView;
        view.HideAnimated();
        view.ContinueButton.Click = null;
        MainAudio.FadeOut("musicFadeVolume", MusicFadeSeconds);
        if (!RunnerSaveGame.HasWonBefore)
            Runner.NextLoadLevel = 0;
        LoadingScreen.Instance.LoadLevel(RunnerSaveGame.HasWonBefore ? LoadingScreen.MenuScene : LoadingScreen.LevelScene);
    }

    private Routine StartRoutine()
    {
        yield return TickerWait.ForUpdate();
        Gui2.RunOnInstance(this, ShowTitle);

        // Again, now that the save has said which variation the player has.
        RunnerLevels.Reload();
        GameVars.Reload();
        if (!RunnerSaveGame.TriedPlayServicesLogin && RunnerSaveGame.HasWonBefore)
            GooglePlayServices.Login();
        Analytics.LogSplashEvent();
    }
}
