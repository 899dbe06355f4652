/*
 * Plays an idle voice clip on a tap, unless the menu has something on top or the Elder's intro is
 * playing.
 */
namespace Game.Ui;

/// <summary>The Elder mumbles when he is tapped.</summary>
public sealed class ElderTapTrigger : Gui2Button
{
    protected override void OnBegin()
    {
        base.OnBegin();
        (Sound, Click) = ("", Mumble);
    }

    private static void Mumble()
    {
        if (!RunnerMenu.Instance.GuiOnTop && !ElderIntro.Instance.Playing)
            MainAudio.PlaySound("Voices ELDER Idle");
    }
}
