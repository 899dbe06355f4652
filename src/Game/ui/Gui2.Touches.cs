using Game.Hero;

namespace Game.Ui;

// Turning fingers and the mouse into calls on the views. An index is a finger's id; the mouse is finger 0.
public sealed partial class Gui2
{
    private const int Mouse = 0;
    private const int MostTouches = 100;
    private const float Reach = 100f;

    private readonly List<Touch> touches = new(10);
    private readonly List<Collider2D> hits = [];
    private Layer guiLayer;
    private bool supportsTouch;
    private bool mouseButtonDown;

    /// <summary>A view took the touch that began in this frame, so it must not fire the hero.</summary>
    public bool TouchHandled { get; private set; }

    /// <summary>While it is set, only this view and those below it take touches. Whoever sets it clears it.</summary>
    public Gui2View? OnlyTouchView { get; set; }

    public bool IsGrabbingAny => IsGrabbingType<Gui2View>();

    public bool IsGrabbingType<T>() where T : Gui2View => touches.Exists(static touch => touch.Grab is T);

    public bool IsGrabbing(Gui2View view)
    {
        foreach (var touch in touches)
        {
            if (touch.Grab == view)
                return true;
        }

        return false;
    }

    public Vector3 GetTouchPosition(int index) => FindTouch(index).Position;

    public Gui2View? FindGrabTouch(int index) => FindTouch(index).Grab;

    /// <summary>Has the end of a touch come to a view, wherever it happens.</summary>
    public void GrabTouch(Gui2View view, int index) => FindTouch(index).Grab = view;

    public void ReleaseGrabTouch(int index) => FindTouch(index).Grab = null;

    /// <summary>Lets go of every pressed view without a click, as when a press turns out to be a drag of the map.</summary>
    public void CancelGrabTouches()
    {
        for (var i = 0; i < touches.Count; i++)
        {
            touches[i].Grab?.OnTouchCancel(touches[i].Id);
            touches[i].Grab = null;
        }
    }

    public bool CanTouch(Gui2View? view) =>
        view is { TouchEnabledInHierarchy: true, SceneObject.ActiveInHierarchy: true }
        && (OnlyTouchView is null || view.Transform.IsWithin(OnlyTouchView.Transform));

    /// <summary>The foremost view at a pixel that may be touched, or else the one on the scene's object there.</summary>
    public Gui2View? FindViewInPosition(Vector3 position)
    {
        Collider2D.AllAt(GuiCamera.ScreenToWorld(position).XY, guiLayer, hits);
        foreach (var hit in hits)
        {
            if (hit.Get<Gui2View>() is { } view && CanTouch(view))
                return view;
        }

        return MainCamera.Exists()
            ? Casts.Ray(MainCamera.ScreenRay(position), Reach, LayerMask.All)?.Collider.Get<Gui2View>()
            : null;
    }

    protected override void OnAppFocus(bool focused)
    {
        // The release will happen in another window, where it must not count as a click.
        for (var i = 0; !focused && i < touches.Count; i++)
            EndTouch(touches[i].Id, touches[i].Position, under: null);
    }

    private void RouteFingers()
    {
        supportsTouch = true;
        for (var i = 0; i < Input.Touches.Count; i++)
        {
            var (index, phase, pixel) = Input.Touches[i];
            var position = new Vector3(pixel, 0f);
            if (phase == TouchPhase.Began)
                TouchBegan(index, position);
            else if (phase == TouchPhase.Ended)
                TouchEnded(index, position);
            else if (phase == TouchPhase.Cancelled)
                EndTouch(index, position, under: null);
            FindTouch(index).Position = position;
        }
    }

    private void RouteMouse()
    {
        var (position, pressed) = (Input.PointerPosition, Input.WentDown(Key.Pointer));
        if (pressed)
            TouchBegan(Mouse, position);
        else if (Input.WentUp(Key.Pointer) || (mouseButtonDown && !Input.IsHeld(Key.Pointer)))
            TouchEnded(Mouse, position);

        mouseButtonDown = Input.IsHeld(Key.Pointer);
        FindTouch(Mouse).Position = position;

        // A pointer at rest leaves the focus to the arrow keys.
        if (Input.PointerMoved || pressed || Input.WentUp(Key.Pointer))
            UpdateFocus(position);
    }

    private void HandOffToHero()
    {
        if (!ZKInput.HasInstance())
            return;

        var (hero, position) = (ZKInput.Instance, Input.PointerPosition);
        if (Input.WentDown(Key.Pointer) && !TouchHandled)
            hero.TouchDown(position);
        else if (Input.WentUp(Key.Pointer))
            hero.TouchUp(position);
        else
            hero.TouchMove(position);
    }

    private void TouchBegan(int index, Vector3 position)
    {
        if (IsGrabbingAny)
            return;

        for (var view = FindViewInPosition(position); view is not null; view = view.Parent)
        {
            TouchHandled = CanTouch(view) && view.OnTouchBegan(index, position);
            if (TouchHandled)
                return;
        }
    }

    private void TouchEnded(int index, Vector3 position) => EndTouch(index, position, FindViewInPosition(position));

    private void EndTouch(int index, Vector3 position, Gui2View? under)
    {
        var view = FindGrabTouch(index) ?? under;
        while (view is not null && !(CanTouch(view) && view.OnTouchEnded(index, position, inside: view == under)))
            view = view.Parent;

        ReleaseGrabTouch(index);
        TouchHandled = false;
    }

    /// <summary>A finger's record. One that holds no view is free for any later finger to take.</summary>
    private Touch FindTouch(int index)
    {
        Touch? free = null;
        foreach (var touch in touches)
        {
            if (touch.Id == index)
                return touch;
            free ??= touch.Grab is null ? touch : null;
        }

        if (free is null)
        {
            touches.Add(free = new Touch());
            if (touches.Count > MostTouches)
                Log.Error($"Touches array is too large: {touches.Count} items.");
        }

        (free.Id, free.Position) = (index, Vector3.Zero);
        return free;
    }

    private sealed class Touch
    {
        public int Id { get; set; }

        public Gui2View? Grab { get; set; }

        public Vector3 Position { get; set; }
    }
}
