namespace Game.Ui;

/// <summary>A column that is dragged and flung up and down inside its collider, and springs back when it passes an end.</summary>
public class ScrollView : Gui2View
{
    private const float SlowestFling = 0.01f;

    /// <summary>How much harder a fling brakes with each step past an end.</summary>
    private const float OvershootBraking = 1.3f;

    /// <summary>The column; by default the first child.</summary>
    public Transform Content = null!;
    public Vector3 ContentSize;

    /// <summary>How far past an end it can be pulled.</summary>
    public float MaxOffset = 1f;

    /// <summary>Seconds for the spring back.</summary>
    public float BounceTime = 0.6f;

    /// <summary>The braking of a fling, in units per second squared.</summary>
    public float Deacceleration = 1000f;

    private readonly VelocityTracker velocityTracker = new();
    private Vector3 previousPosition;
    private int touchIndex;
    private Routine? inertiaCoroutine;

    /// <summary>Where the column rests when its first row shows.</summary>
    public Vector3 ContentOrigin { get; private set; }

    public Bounds Window { get; private set; }

    /// <summary>Units to a pixel.</summary>
    public static float ZScale => 2f * Gui2.Instance.GuiCamera.HalfSizeAt(0f).Y / Screen.Height;

    /// <summary>The nearest place to the column's own at which it may rest.</summary>
    public Vector3 TargetPosition => Content.LocalPosition with
    {
        Y = Math.Clamp(Offset, ContentOrigin.Y, ContentOrigin.Y + MathF.Max(ContentSize.Y - Window.Size.Y, 0f)),
    };

    private float Offset
    {
        get => Content.LocalPosition.Y;
        set => Content.LocalPosition = Content.LocalPosition with { Y = value };
    }

    private bool IsPastAnEnd => Offset != TargetPosition.Y;

    /// <summary>Moves a value by <paramref name="diff"/>, less and less the further that takes it from its target.</summary>
    public static float Elastic(float value, float target, float max, float diff)
    {
        if (value != target && diff >= 0f == value >= target)
            diff *= (MathF.Cos(MathF.Min(MathF.Abs(value - target) / max, 1f) * MathF.PI) + 1f) / 2f;
        return value + diff;
    }

    public override bool OnTouchBegan(int index, Vector3 position)
    {
        HaltCoroutine(inertiaCoroutine);
        (previousPosition, touchIndex) = (position, index);
        Gui2.Instance.GrabTouch(this, index);
        velocityTracker.Reset();
        Track(position);
        return true;
    }

    public override bool OnTouchEnded(int index, Vector3 position, bool inside)
    {
        // A press that began elsewhere would repeat the last fling.
        if (Gui2.Instance.FindGrabTouch(index) == this)
            inertiaCoroutine = RunCoroutine(Inertia(velocityTracker.ComputeCurrentVelocity(units: 1).Y * ZScale));
        return true;
    }

    public override void Validate(Validation check)
    {
        base.Validate(check);
        check.Require(Get<Collider2D>() is not null, "a scroll view needs a Collider2D for its window");
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Content ??= Transform.Children[0];
        ContentOrigin = Content.LocalPosition;
        Window = new Bounds(new Vector3(Collider2D!.Offset, 0f), new Vector3(Collider2D.Size / 2f, 0f));
    }

    protected override void OnFrame()
    {
        if (!Gui2.Instance.IsGrabbing(this))
            return;

        var position = Gui2.Instance.GetTouchPosition(touchIndex);
        Track(position);
        Offset = Elastic(Offset, TargetPosition.Y, MaxOffset, (position.Y - previousPosition.Y) * ZScale);
        previousPosition = position;
    }

    private void Track(Vector3 position) => velocityTracker.AddPoint(position.XY, Time.FrameTime);

    private Routine Inertia(float velocity)
    {
        var (sign, braking) = (velocity >= 0f ? 1f : -1f, Deacceleration);
        for (var speed = MathF.Abs(velocity); speed > SlowestFling; speed -= braking * Time.FixedDelta)
        {
            if (IsPastAnEnd)
                braking *= OvershootBraking;
            Offset += sign * speed * Time.FixedDelta;
            yield return TickerWait.ForUpdate();
        }

        if (!IsPastAnEnd)
            yield break;

        var (began, from, to) = (Time.FrameTime, Offset, TargetPosition.Y);
        while ((float)(Time.FrameTime - began) / BounceTime is < 1f and var share)
        {
            Offset = Scalar.LerpClamped(from, to, Tween.CubicEaseInOut(share, 0f, 1f, 1f));
            yield return TickerWait.ForUpdate();
        }

        Offset = to;
    }
}
