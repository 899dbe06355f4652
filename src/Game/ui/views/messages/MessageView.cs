namespace Game.Ui;

/// <summary>
/// A message that comes up by itself over a screen, opened by no button: a notice, a question. Keys start on its answer,
/// and stay there while the screen beneath names a button of its own, as the splash and the map do as they open, so that
/// one Enter gives that answer. As it goes, keys go back to the button they were on, or else to the one the screen named.
/// </summary>
public abstract class MessageView : Gui2View
{
    private Gui2View? focusBefore;
    private Gui2View? namedBefore;

    /// <summary>The answer that keys start on.</summary>
    protected abstract Gui2Button? KeysButton { get; }

    /// <summary>Ahead of the interface's keys, so that a name given beneath in the last frame is taken back before a key meets it.</summary>
    protected override int HookOrder => -1;

    public override void ShowAnimated()
    {
        var gui = Gui2.Instance;
        if (!Visible || Hiding)
            (focusBefore, namedBefore) = (gui.FocusView, gui.NamedFocus);
        base.ShowAnimated();
        gui.FocusOnTV(KeysButton);
    }

    public override void HideAnimated()
    {
        base.HideAnimated();
        var gui = Gui2.Instance;
        if (gui.NamedFocus is { } named && named.Transform.IsWithin(Transform))
            gui.FocusOnTV(namedBefore);
        if (gui.CanTouch(focusBefore))
            gui.GiveFocusBack(focusBefore);
        (focusBefore, namedBefore) = (null, null);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Visible && !Hiding && KeysButton is { } own && Gui2.Instance.KeepNamed(own, out var beneath))
            namedBefore = beneath;
    }
}
