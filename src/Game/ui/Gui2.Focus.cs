namespace Game.Ui;

// The focus, which follows the mouse or is moved by the arrow keys and the pad, and the keys that press what has it.
public sealed partial class Gui2
{
    /// <summary>The finger that a key press stands for.</summary>
    private const int Keyboard = -1;

    /// <summary>The cosine of 60 degrees: how far off the asked direction the next button may lie.</summary>
    private const float LeastAlignment = 0.49999997f;

    public enum Direction
    {
        Up,
        Left,
        Right,
        Down,
    }

    private Gui2Button? named;

    /// <summary>The named button has had the focus since it was named, so it only comes back once the focus has gone.</summary>
    private bool namedHadFocus;

    /// <summary>The focus as the last frame left it: what the player saw when he pressed a key.</summary>
    private Gui2View? drawnFocus;

    public Gui2View? FocusView { get; private set; }

    /// <summary>The button that the view which opened last named for keys to start on, while it is still there.</summary>
    internal Gui2Button? NamedFocus => named is { } button && button.Exists() ? button : null;

    /// <summary>The player's last input was a key or the pad, not the pointer or a finger.</summary>
    public bool UsesKeys { get; private set; }

    /// <summary>The focused button, unless it has gone or another view has opened over it since it took the focus.</summary>
    private Gui2Button? PressableButton =>
        FocusView is Gui2Button button && ButtonsWithinReach().Contains(button) ? button : null;

    public static void SelectUp() => Instance.FocusNextButton(Direction.Up);

    public static void SelectDown() => Instance.FocusNextButton(Direction.Down);

    public static void SelectLeft() => Instance.FocusNextButton(Direction.Left);

    public static void SelectRight() => Instance.FocusNextButton(Direction.Right);

    public static Vector3 DirectionToVector(Direction dir) => dir switch
    {
        Direction.Up => Vector3.Up,
        Direction.Down => Vector3.Down,
        Direction.Left => Vector3.Left,
        _ => Vector3.Right,
    };

    /// <summary>
    /// Names the button that keys and the pad start on in a view that opens, such as its Play or Retry. It takes the
    /// focus at once while the player uses keys; one who uses the pointer sees nothing, but his first key puts it there.
    /// </summary>
    public void FocusOnTV(Gui2View? view)
    {
        (named, namedHadFocus) = (view as Gui2Button, false);
        if (UsesKeys && NamedFocus is { TakesFocus: true } button && CanTouch(button))
            UpdateFocus(button);
    }

    /// <summary>
    /// Gives keys back the button that they were on before a view opened over it, as that view goes. The button is named,
    /// and has the focus at once if it can take it, or else as soon as it can, so that the focus is drawn on it and Enter
    /// presses it rather than a button of the view that is going.
    /// </summary>
    public void GiveFocusBack(Gui2View? view)
    {
        if (view is not Gui2Button button)
            return;

        FocusOnTV(button);
        UpdateFocus(button.TakesFocus && CanTouch(button) ? button : null);
    }

    /// <summary>
    /// Moves the focus, and the name that keys start on, from a button that has given way to another in its place, such as
    /// a price to the switch of what it bought, so that no key lands elsewhere because the first went.
    /// </summary>
    public void HandFocus(Gui2Button from, Gui2Button to)
    {
        if (named == from)
            FocusOnTV(to);
        if (FocusView == from)
            UpdateFocus(to);
    }

    /// <summary>
    /// Keeps the name on a button of a view that has come up by itself in front, while a screen beneath it names one of its
    /// own, as the splash and the map do as they open, so that Enter meets the button in front. A view that is not in
    /// front, as under a form opened over it, leaves the name alone.
    /// </summary>
    /// <param name="beneath">Gets what the screen beneath named, for keys to go to once the view has gone.</param>
    /// <returns>Whether it took the name back.</returns>
    public bool KeepNamed(Gui2Button own, out Gui2Button? beneath)
    {
        beneath = NamedFocus;
        if (beneath == own || !IsWithinReach(own) || beneath is not null && IsWithinReach(beneath))
            return false;

        FocusOnTV(own);
        return true;
    }

    /// <summary>Whether a key that went down in this frame presses a button, and so must not also fire the hero.</summary>
    public bool TakesKey(Key key) =>
        Presses(key, PressableButton ?? NamedMainButton) || key is Key.Enter or Key.PadSouth && FindGrabTouch(Keyboard) is not null;

    /// <summary>Presses a button as Enter would, down and up at once, for a key that stands for it.</summary>
    public void Press(Gui2Button button)
    {
        UpdateFocus(button);
        if (!IsGrabbingAny && button.OnTouchBegan(Keyboard, button.Bounds.Centre))
            EndTouch(Keyboard, button.Bounds.Centre, under: button);
    }

    public void UpdateFocus(Vector3 position)
    {
        if (FindGrabTouch(Mouse) is null)
            UpdateFocus(FindViewInPosition(position));
    }

    public void UpdateFocus(Gui2View? view)
    {
        if (view == FocusView)
            return;

        view?.OnHoverBegan();
        FocusView?.OnHoverEnded();
        FocusView = view;
        namedHadFocus |= view is not null && view == named;
    }

    /// <summary>Moves the focus to the nearest button in a direction. Distance across the direction counts double.</summary>
    public void FocusNextButton(Direction dir)
    {
        var from = PressableButton?.Bounds.Centre ?? new Vector3(Screen.Size / 2f, 0f);
        var way = DirectionToVector(dir);
        var weights = new Vector3(2f) - Vector3.Abs(way);
        var next = ButtonsWithinReach()
            .Where(button => button.TakesFocus && Vector3.Dot((button.Bounds.Centre - from).Unit, way) >= LeastAlignment)
            .MinBy(button => Vector3.Dot(Vector3.Abs(button.Bounds.Centre - from), weights));
        UpdateFocus(next ?? FocusView);
    }

    private static bool Covers(Gui2Button over, Gui2Button under) =>
        over.Collider2D is not null
        && (under.Collider2D is null || over.Transform.Position.Z < under.Transform.Position.Z)
        && Vector2.LessThanOrEqualAll(over.Bounds.Min.XY, under.Bounds.Min.XY)
        && Vector2.GreaterThanOrEqualAll(over.Bounds.Max.XY, under.Bounds.Max.XY);

    /// <summary>Escape or the pad's east button, which mean back, press a view's way back while it is there to be pressed.</summary>
    public void GoBackBy(Gui2Button button)
    {
        if ((Input.WentDown(Key.Escape) || Input.WentDown(Key.PadEast)) && ButtonsWithinReach().Contains(button)
            && (Input.Take(Key.Escape) || Input.Take(Key.PadEast)))
        {
            Press(button);
        }
    }

    /// <summary>
    /// Whether something that the player looks at lies partly within a rectangle of the screen, in pixels: a button that
    /// they can see and press, or a title, counter or hint that is <see cref="KeptClear"/>. A blocker that fills the
    /// screen to keep touches from what lies behind is no button that anything should clear.
    /// </summary>
    public bool HasSightWithin(Bounds pixels) =>
        ButtonsOnScreen().Exists(button =>
            button is { IsSelectable: true, TouchEnabledInHierarchy: true, SceneObject.ActiveInHierarchy: true }
            && button.Bounds.Intersects(pixels) && !Vector2.GreaterThanOrEqualAll(button.Bounds.Size.XY, Screen.Size))
        || World.FindAll<KeptClear>().Exists(mark => mark.PixelsOn(GuiCamera) is { } drawn && drawn.Intersects(pixels));

    private static bool WentDown(Key key, Key onPad) => Input.WentDown(key) || Input.WentDown(onPad);

    /// <summary>
    /// Enter and the pad's south press whatever has the focus. Space fires the hero, and presses only the main button of
    /// a view that stops play, such as a lost attempt's retry.
    /// </summary>
    private static bool Presses(Key key, Gui2Button? button) =>
        button is not null && (key is Key.Enter or Key.PadSouth || key == Key.Space && button is { Main: true, Parent.SpacePressesMain: true });

    /// <summary>The main button that the view which opened last named, while it is there to be pressed.</summary>
    private Gui2Button? NamedMainButton =>
        NamedFocus is { Main: true, TakesFocus: true } button && ButtonsWithinReach().Contains(button) ? button : null;

    /// <summary>Whether the player can see the button and press it, with no view over it.</summary>
    private bool IsWithinReach(Gui2Button button) => ButtonsWithinReach().Contains(button);

    private List<Gui2Button> ButtonsWithinReach()
    {
        var buttons = ButtonsOnScreen();
        return buttons.FindAll(
            button => button.IsSelectable && CanTouch(button) && !buttons.Exists(other => CanTouch(other) && Covers(other, button)));
    }

    private List<Gui2Button> ButtonsOnScreen() => World.FindAll<Gui2Button>().FindAll(IsOnScreen);

    private bool IsOnScreen(Gui2Button button)
    {
        var camera = button.Transform.IsWithin(Transform) ? GuiCamera : MainCamera;
        if (!camera.Exists())
            return false;

        button.UpdateBounds(camera);
        return button.Bounds.Intersects(Bounds.FromCorners(Vector3.Zero, new Vector3(Screen.Size, 0f)));
    }

    /// <returns>Whether a key or the pad's button went down in this frame, the pointer staying still.</returns>
    private bool NoteKindOfInput()
    {
        if (Input.PointerMoved || Input.WentDown(Key.Pointer) || Input.Touches.Count > 0)
        {
            UsesKeys = false;
            return false;
        }

        var anyKey = false;
        for (var key = Key.Space; key <= Key.PadRight; key++)
            anyKey |= Input.WentDown(key);
        UsesKeys |= anyKey;
        return anyKey;
    }

    /// <returns>
    /// Whether a key has just put the focus on the button that the view named, as nothing showed one, and is to do no
    /// more. An arrow stops there, as it shows what Enter would press; Enter, or Space where it presses, goes on to press
    /// a main button at once.
    /// </returns>
    private bool FindNamedFocus()
    {
        // The named button is looked at alone first, as this may be asked in every frame.
        if (NamedFocus is not { TakesFocus: true } button || !CanTouch(button) || !IsOnScreen(button) || PressableButton is not null
            || !ButtonsWithinReach().Contains(button))
        {
            return false;
        }

        UpdateFocus(button);
        return !(button.Main && PressWentDown(button));
    }

    /// <summary>An arrow goes first to the views around the focused button, such as a carousel that it turns.</summary>
    private void Arrow(Direction direction)
    {
        var focused = PressableButton;
        for (var view = focused?.Parent; view is not null; view = view.Parent)
        {
            if (view.TakeArrow(direction, focused!))
                return;
        }

        FocusNextButton(direction);
    }

    private static bool PressWentDown(Gui2Button button) =>
        Presses(Key.Enter, button) && WentDown(Key.Enter, Key.PadSouth) || Presses(Key.Space, button) && Input.WentDown(Key.Space);

    private void RouteKeys()
    {
        var keyWentDown = NoteKindOfInput();
        if (keyWentDown && FocusView != drawnFocus)
            RouteKeysAsDrawn();
        else
            RouteKeys(keyWentDown);
    }

    /// <summary>
    /// A key acts on the focus that the player saw when he pressed it. Whatever moved the focus in this frame before the
    /// key came here, as a hint that has just appeared, takes effect once the key has been handled, and not at all if the
    /// key holds the button drawn.
    /// </summary>
    private void RouteKeysAsDrawn()
    {
        var focus = FocusView;
        UpdateFocus(drawnFocus is not null && drawnFocus.Exists() ? drawnFocus : null);
        RouteKeys(keyWentDown: true);
        if (FindGrabTouch(Keyboard) is null)
            UpdateFocus(focus is not null && focus.Exists() ? focus : null);
    }

    private IEnumerator<FrameWait> NoteWhatIsDrawn()
    {
        while (true)
        {
            yield return FrameWait.EndOfFrame;
            drawnFocus = FocusView;
        }
    }

    private void RouteKeys(bool keyWentDown)
    {
        // While keys are in use, the named button takes the focus as soon as it can be pressed, and again when the focus goes,
        // so that one is always drawn. Once it has had the focus, a focus that the arrows moved on is left where it is.
        var focusGone = FocusView is not { SceneObject.ActiveInHierarchy: true } focused || !focused.Exists();
        var namedWaits = UsesKeys && NamedFocus is { SceneObject.ActiveInHierarchy: true } waiting && waiting != FocusView
            && (!namedHadFocus || focusGone);
        if ((keyWentDown || namedWaits) && FindNamedFocus() && keyWentDown)
            return;

        if (WentDown(Key.Up, Key.PadUp))
            Arrow(Direction.Up);
        if (WentDown(Key.Down, Key.PadDown))
            Arrow(Direction.Down);
        if (WentDown(Key.Left, Key.PadLeft))
            Arrow(Direction.Left);
        if (WentDown(Key.Right, Key.PadRight))
            Arrow(Direction.Right);

        if (PressableButton is { } button && PressWentDown(button) && !IsGrabbingAny)
            button.OnTouchBegan(Keyboard, button.Bounds.Centre);
        else if ((Input.WentUp(Key.Enter) || Input.WentUp(Key.PadSouth) || Input.WentUp(Key.Space)) && FindGrabTouch(Keyboard) is { } held)
            EndTouch(Keyboard, held.Bounds.Centre, under: FocusView);
    }
}
