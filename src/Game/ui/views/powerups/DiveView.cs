using Game.Hero;

namespace Game.Ui;

/// <summary>The dive button, which the secondary key also works.</summary>
public sealed class DiveView : Gui2View
{
    public Gui2Button Button = null!;

    private bool wasKeyDown;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!Visible || !TouchEnabledInHierarchy || !ZKInput.HasInstance() || ZKInput.Instance.IsSecondaryKeyDown == wasKeyDown)
            return;

        // Only a change of the key counts, or the key being up would let go of a finger's press.
        wasKeyDown = !wasKeyDown;
        if (wasKeyDown && !Button.Pressed)
            Button.OnTouchBegan(0, Vector3.Zero);
        else if (!wasKeyDown && Button.Pressed)
            Button.OnTouchEnded(0, Vector3.Zero, inside: true);
    }
}
