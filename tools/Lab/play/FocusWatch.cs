using Game.Core;
using Game.Hero;
using Game.Level;
using Game.Ui;
using static Lab.Play.Buttons;

namespace Lab.Play;

/// <summary>
/// Finds a screen that keys cannot work: once a view has opened or a panel closed and everything has come to rest, a
/// player who uses keys must see which button has the focus, unless the keys are flying the hero.
/// </summary>
internal sealed class FocusWatch
{
    /// <summary>Frames that a screen stands unchanged before it counts as at rest.</summary>
    private const int Settling = 50;

    private string shown = "";
    private int steadyFrames;

    private static Gui2 Gui => Gui2.Instance;

    /// <summary>
    /// An attempt is under way, in which the keys fly the hero and no button needs the focus, unless a lesson has stopped
    /// him until a button is pressed, or the attempt has ended.
    /// </summary>
    private static bool KeysFly => Runner.HasInstance() && !GameTime.Paused && Gui.OnlyTouchView is null
        && !Gui.ReviveView.Visible && !World.FindAll<Gui2View>().Exists(view => view is { Visible: true, SpacePressesMain: true });

    /// <returns>What is wrong with the screen in this frame, if anything.</returns>
    public string? Look()
    {
        var now = string.Join(", ", World.FindAll<Gui2View>()
            .Where(view => view is { Visible: true, Hiding: false, Parent: null })
            .Select(view => view.SceneObject.Name)
            .Order(StringComparer.Ordinal));
        (shown, steadyFrames) = (now, now == shown ? steadyFrames + 1 : 0);
        if (steadyFrames != Settling || !Gui.UsesKeys || KeysFly || Gui.LoadingView.Visible || Gui.FadeView.Visible
            || RunnerMenuCamera.HasInstance() && RunnerMenuCamera.Instance.Animating)
        {
            return null;
        }

        var reachable = WithinReach().FindAll(button => button is { TakesFocus: true, IsSelectable: true });
        return reachable.Count == 0 || Gui.FocusView is Gui2Button focused && reachable.Contains(focused)
            ? null
            : $"no focus is drawn at {now}";
    }
}
