/*
 * ShowWithDelay waits in a coroutine before it shows the view; Show starts the menu's particles,
 * and Menu, the menu button's action, undoes this and hands the player back to the map.
 */
using SocialZK;

namespace Game.Ui;

/// <summary>The thanks after the last level.</summary>
public sealed class EndGameView : Gui2View
{
    private const float Delay = 1f;

    /// <summary>Opens the maker's page.</summary>
    public Gui2Button FacebookButton = null!;
    public Gui2Button MenuButton = null!;

    public void ShowWithDelay() => RunCoroutine(ShowLater());

    public override void Show()
    {
        base.Show();
        RunnerMenu.Instance.EndGameParticles.Play();
    }

    public void Menu()
    {
        var menu = RunnerMenu.Instance;
        HideAnimated();
        // Show started these, and no hiding override here stops them.
        menu.EndGameParticles.Stop();
        menu.MoveCameraToCurrentLevels(animated: true);
        menu.ShowTreeGui();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        FacebookButton.Click = SocialStuff.FacebookLike;
        MenuButton.Click = Menu;
    }

    private Routine ShowLater()
    {
        yield return TickerWait.ForSeconds(Delay);
        ShowAnimated();
    }
}
