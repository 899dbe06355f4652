namespace Game.Ui;

/// <summary>
/// A screen that an outside service would put over the game, drawn by us in its place. It alone takes input while it is
/// up, and whoever opened it hears of its closing however that comes about.
/// </summary>
public class ServiceView : Gui2View
{
    public Gui2Button CloseButton = null!;

    private Gui2View? touchViewBefore;

    /// <summary>What keys had reached before it opened, such as the button that opened it, and get back when it closes.</summary>
    private Gui2View? focusBefore;

    /// <summary>The button that a screen beneath named, before or while this was up, which keys go to after it.</summary>
    private Gui2View? namedBeneath;

    /// <summary>The one that keys start on, as of its opening.</summary>
    private Gui2Button? keysButton;
    private Action? onClosed;

    /// <summary>Ahead of the views behind it, which must not see the key that closes it.</summary>
    protected override int HookOrder => -1;

    public void Open(Action? closed = null)
    {
        var gui = Gui2.Instance;
        if (gui.OnlyTouchView != this)
            (touchViewBefore, gui.OnlyTouchView) = (gui.OnlyTouchView, this);
        onClosed += closed;
        if (!Visible)
            (focusBefore, namedBeneath) = (gui.FocusView, gui.NamedFocus);
        ShowAnimated();

        // Keys start on its close button where it has no main one, as the achievements have only that.
        gui.UpdateFocus(null);
        gui.FocusOnTV(keysButton = MainButton ?? CloseButton);
    }

    public override void Hide()
    {
        base.Hide();
        if (Gui2.Instance.OnlyTouchView == this)
            Gui2.Instance.OnlyTouchView = touchViewBefore is { Visible: true } ? touchViewBefore : null;
        (var focus, focusBefore) = (focusBefore, null);
        if (Gui2.Instance.NamedFocus is { } named && named.Transform.IsWithin(Transform))
            Gui2.Instance.FocusOnTV(namedBeneath);
        namedBeneath = null;
        Gui2.Instance.GiveFocusBack(focus);
        (var closed, onClosed) = (onClosed, null);
        closed?.Invoke();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        CloseButton.Click += HideAnimated;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Visible && !Hiding && (Input.Take(Key.Escape) || Input.Take(Key.PadEast)))
            HideAnimated();
        else if (Visible && !Hiding && keysButton is not null && Gui2.Instance.KeepNamed(keysButton, out var beneath))
            namedBeneath = beneath;
    }
}
