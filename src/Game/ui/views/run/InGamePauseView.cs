using Game.Hero;
using Game.Hero.Abilities;
using Game.Level;

namespace Game.Ui;

/// <summary>The pause button and its menu. A player who has never won does not get it.</summary>
[NeedsSequences("Pause", "Resume")]
public sealed class InGamePauseView : Gui2View
{
    private static readonly Dictionary<string, string> EndlessTitles = new()
    {
        ["endlessCity.yaml"] = "EndlessCityUnformatted",
        ["endlessJunk.yaml"] = "EndlessWreckUnformatted",
        ["endlessRuins.yaml"] = "EndlessRuinsUnformatted",
        ["endlessMines.yaml"] = "EndlessMinesUnformatted",
    };

    public Gui2Button PauseButton = null!;
    public Gui2Button MenuButton = null!;
    public Gui2Button RetryButton = null!;
    public Gui2Button ContinueButton = null!;
    public TextSource LevelNumber = null!;
    public TextSource LevelTitle = null!;
    public SceneObject PauseMenu = null!;

    public override void Show()
    {
        if (!RunnerSaveGame.HasWonBefore)
            return;

        base.Show();
        PauseMenu.Active = GameTime.Paused;
    }

    /// <summary>A pause can fall in the very step that ends the attempt, and nothing else would start the clock again.</summary>
    public override void Hide()
    {
        if (Visible && GameTime.Paused)
        {
            TogglePause();
            GoToLastFrame("Resume");
        }

        base.Hide();
    }

    public void TogglePause()
    {
        // A curtain only lifts while the clock runs, and would hide the menu that starts it again.
        var pausing = !GameTime.Paused;
        if (pausing && Gui2.Instance is { LoadingView.Visible: true } or { FadeView.Visible: true })
            return;

        if (pausing)
            Open();
        else
            Close();
        ContinueButton.TouchEnabled = RetryButton.TouchEnabled = MenuButton.TouchEnabled = pausing;
        Mixer.Set("gameVolume", pausing ? MainAudio.Silent : 0f);
        ZKInput.Instance.CanFire = !pausing;
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        PauseButton.Click = ContinueButton.Click = TogglePause;
        RetryButton.Click = () =>
        {
            TogglePause();
            PowerUpManager.ResetIfPresent();
            Runner.Instance.Retry();
        };
        MenuButton.Click = () =>
        {
            TogglePause();
            Runner.LoadMenu();
        };
    }

    private void Open()
    {
        PauseMenu.Active = true;
        Play("Pause");
        GameTime.Pause();
        Gui2.Instance.PowerUpsView.ShowAnimated();
        var (file, index) = (Runner.Instance.LoadResource, Runner.Instance.LoadLevel);
        var level = RunnerLevels.GetLevel(file, index);
        LevelNumber.SetText(level?.Number.Plain ?? "∞");
        LevelTitle.SetText(level?.Title ?? Localisation.Translate(EndlessTitles.GetValueOrDefault(file ?? "", "")));
        Gui2.Instance.FocusOnTV(ContinueButton);
    }

    private void Close()
    {
        Play("Resume");
        Gui2.Instance.PowerUpsView.HideAnimated();

        // The tap that resumes must not fire.
        ZKInput.Instance.CancelTouch();
        GameTime.Resume();
        Gui2.Instance.UpdateFocus(null);
    }
}
