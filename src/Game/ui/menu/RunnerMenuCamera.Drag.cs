namespace Game.Ui;

// Dragging, the glide after a fling, and the rubber band at the edges of the map.
public sealed partial class RunnerMenuCamera
{
    /// <summary>A press that moves by more than the screen's width divided by this is no longer a tap.</summary>
    private const int TapTolerance = 100;
    private const float SlowestGlide = 0.01f;

    /// <summary>By how much the braking grows in every step beyond the edge.</summary>
    private const float EdgeBraking = 1.3f;

    /// <summary>How far beyond the edge a drag can pull.</summary>
    public float MaxOffset = 5f;

    /// <summary>Seconds for the spring back.</summary>
    public float BounceTime = 0.6f;

    /// <summary>The braking of a fling, in units a second squared.</summary>
    public float Deacceleration = 1000f;

    /// <summary>Seconds that a press must last before it drags.</summary>
    public float StartDraggingDelay = 0.05f;

    /// <summary>The areas that the view must stay within, among the statues and on the event's map.</summary>
    public Collider BoundingBoxAdventure = null!;
    public Collider BoundingBoxEvents = null!;

    private readonly VelocityTracker velocityTracker = new();
    private bool mouseDown;
    private bool dragging;
    private Vector2 startMouse;
    private Vector2 previousMouse;
    private double startTime;
    private Routine? fling;

    public Collider BoundingBoxNormal =>
        RunnerMenu.Instance.CurrentScreen == RunnerMenu.Screen.Levels ? BoundingBoxAdventure : BoundingBoxEvents;

    /// <summary>Whether the map is being dragged, or glides or springs back after a drag.</summary>
    public bool Scrolling => dragging || (fling is not null && LocalTicker.Runs(fling));

    /// <summary>Units of the map to a pixel.</summary>
    public float ZScale => HalfView.X * 2f / Screen.Width;

    /// <summary>The nearest place that keeps the view within its area. Too large a view keeps to its lower left.</summary>
    public Vector3 TargetPosition
    {
        get
        {
            var (area, place) = (BoundingBoxNormal.Bounds, Transform.Position);
            return new Vector3(Vector2.Max(Vector2.Min(place.XY, area.Max.XY - HalfView), area.Min.XY + HalfView), place.Z);
        }
    }

    /// <summary>The map lies at z = 0.</summary>
    private Vector2 HalfView => Camera.HalfSizeAt(-Transform.Position.Z);

    protected override void OnFrame()
    {
        var pointer = Input.PointerPosition.XY;
        if (CanInteract)
        {
            if (mouseDown && !Input.IsHeld(Key.Pointer))
                Release();
            else if (!mouseDown && Input.IsHeld(Key.Pointer))
                Press(pointer);

            if (mouseDown)
                Drag(pointer);
            lastPosition = TargetPosition;
        }

        // Also under a panel, or a press that outlasts the panel would make the map jump.
        previousMouse = pointer;
    }

    private void Press(Vector2 pointer)
    {
        (mouseDown, startMouse, previousMouse, startTime) = (true, pointer, pointer, Time.FrameTime);
        velocityTracker.Reset();
        velocityTracker.AddPoint(pointer, startTime);
    }

    private void Drag(Vector2 pointer)
    {
        if (Vector2.Distance(pointer, startMouse) > Screen.Width / TapTolerance)
            Gui2.Instance.CancelGrabTouches();

        velocityTracker.AddPoint(pointer, Time.FrameTime);
        if (!dragging && Time.FrameTime - startTime <= StartDraggingDelay)
            return;

        dragging = true;
        HaltCoroutine(fling);
        var step = (previousMouse - pointer) * ZScale;
        for (var axis = 0; axis < 2; axis++)
            Place(axis, ScrollView.Elastic(Transform.Position[axis], TargetPosition[axis], MaxOffset, step[axis]));
    }

    private void Release()
    {
        (mouseDown, dragging) = (false, false);
        HaltCoroutine(fling);
        fling = RunCoroutine(Inertia(-velocityTracker.ComputeCurrentVelocity(1) * ZScale));
    }

    private Routine Inertia(Vector2 velocity)
    {
        var (across, up) = (AxisInertia(0, velocity.X), AxisInertia(1, velocity.Y));
        while (across.MoveNext() | up.MoveNext())
            yield return TickerWait.ForUpdate();
    }

    private Routine AxisInertia(int axis, float velocity)
    {
        var (way, speed, braking) = (MathF.Sign(velocity), MathF.Abs(velocity), Deacceleration);
        while (speed > SlowestGlide)
        {
            braking *= IsOutside(axis) ? EdgeBraking : 1f;
            Place(axis, Transform.Position[axis] + way * speed * Time.FixedDelta);
            speed -= braking * Time.FixedDelta;
            yield return TickerWait.ForUpdate();
        }

        if (!IsOutside(axis))
            yield break;

        var (from, to) = (Transform.Position[axis], TargetPosition[axis]);
        for (var began = GameTime.Exact; GameTime.Since(began) < BounceTime;)
        {
            Place(axis, Tween.CubicEaseInOut(GameTime.Since(began), from, to - from, BounceTime));
            yield return TickerWait.ForUpdate();
        }

        Place(axis, TargetPosition[axis]);
    }

    private bool IsOutside(int axis) => Transform.Position[axis] != TargetPosition[axis];

    private void Place(int axis, float value) => Transform.Position = Transform.Position.WithElement(axis, value);
}
