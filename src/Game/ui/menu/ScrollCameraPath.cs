using Engine.Paths;

namespace Game.Ui;

/// <summary>
/// Lets a drag scroll the main camera along the path on its object, with a fling and a rubber band at both ends.
/// An offset is a share of the path's length, and a point a share of the screen.
/// </summary>
public sealed class ScrollCameraPath : Component
{
    private const float LeastDrag = 0.01f;
    private const float SlowestGlide = 0.01f;
    private const float EdgeBraking = 1.5f;
    private const float MoveSeconds = 0.3f;
    private const float Arrived = 1e-6f;
    private const int Probes = 31;

    /// <summary>What the left edge of the view shows at the start, and its right edge at the end.</summary>
    public float StartX = -27f;
    public float EndX = 8f;

    /// <summary>How far beyond an end a drag can pull.</summary>
    public float MaxPositionOffset = 0.1f;

    /// <summary>Seconds for the spring back.</summary>
    public float AnimationTime = 0.3f;

    /// <summary>How far a drag across the whole screen moves it.</summary>
    public float Scale = 0.5f;
    public float Deacceleration = 2f;

    private readonly VelocityTracker velocityTracker = new();
    private float startOffset;
    private float endOffset;
    private Vector2 dragPrevious;
    private bool dragging;
    private Vector2 searchedSize;

    /// <summary>The fling, spring or move that is under way, a step to a frame.</summary>
    private IEnumerator<float>? motion;

    public float Offset { get; private set; }

    public float TargetOffset() => Clamped(Offset);

    /// <summary>The camera goes on looking at the scene, whichever way the path runs.</summary>
    public void Seek(float offset)
    {
        var path = Require<PathAnimator>();
        path.Target.Position = path.PositionAt(Scalar.Clamp01(Offset = offset));
    }

    public void DragStart(Vector2 point)
    {
        velocityTracker.Reset();
        velocityTracker.AddPoint(point, Time.FrameTime);
        (dragPrevious, motion) = (point, null);
    }

    public void DragMove(Vector2 point)
    {
        velocityTracker.AddPoint(point, Time.FrameTime);
        Seek(ScrollView.Elastic(Offset, TargetOffset(), MaxPositionOffset, (dragPrevious.X - point.X) * Scale));
        dragging |= Vector2.Distance(dragPrevious, point) > LeastDrag;
        dragPrevious = point;
    }

    /// <summary>Even a drag too slow to count as one may have gone beyond an end.</summary>
    public void DragEnd()
    {
        motion = Fling(dragging ? -velocityTracker.ComputeCurrentVelocity(1).X * Scale : 0f);
        dragging = false;
    }

    public void MoveTo(float offset)
    {
        if (!dragging)
            motion = Move(Clamped(offset));
    }

    /// <summary>The offset at which the middle of the view shows a place.</summary>
    public float OffsetForX(float x) => Search(x, 0.5f);

    protected override void OnBegin()
    {
        GameTime.Resume();
        UpdateOffsetBoundaries();
        Seek(startOffset);
    }

    protected override void OnFrame()
    {
        var point = Input.PointerPosition.XY / Screen.Size;
        if (Input.WentDown(Key.Pointer))
            DragStart(point);
        else if (Input.WentUp(Key.Pointer))
            DragEnd();
        else if (Input.IsHeld(Key.Pointer))
            DragMove(point);

        UpdateOffsetBoundaries();
        if (motion?.MoveNext() == true)
            Seek(motion.Current);
    }

    private float Clamped(float offset) => MathF.Max(MathF.Min(offset, endOffset), startOffset);

    private void UpdateOffsetBoundaries()
    {
        if (searchedSize != Screen.Size)
            (searchedSize, startOffset, endOffset) = (Screen.Size, Search(StartX, 0f), Search(EndX, 1f));
    }

    /// <summary>Finds by bisection where a column of the view shows a place, and then puts the camera back.</summary>
    private float Search(float x, float column)
    {
        var (camera, home, low, high) = (Camera.Main!, Offset, 0f, 1f);
        for (var probe = 0; probe < Probes; probe++)
        {
            Seek((low + high) / 2f);
            var seen = camera.ViewportToWorld(new Vector3(column, 0f, MathF.Abs(camera.Transform.Position.Z))).X;
            (low, high) = x < seen ? (low, Offset) : (Offset, high);
        }

        Seek(home);
        return (low + high) / 2f;
    }

    private IEnumerator<float> Fling(float velocity)
    {
        var (way, speed, braking) = (MathF.Sign(velocity), Offset == TargetOffset() ? MathF.Abs(velocity) : 0f, Deacceleration);
        while (speed > SlowestGlide)
        {
            yield return Offset + way * speed * Time.Delta;
            speed -= braking * Time.Delta;
            braking *= Offset == TargetOffset() ? 1f : EdgeBraking;
        }

        var (from, to) = (Offset, TargetOffset());
        for (var elapsed = 0f; elapsed < AnimationTime && from != to; elapsed += Time.Delta)
            yield return Tween.CubicEaseOut(elapsed, from, to - from, AnimationTime);
        yield return to;
    }

    private IEnumerator<float> Move(float target)
    {
        var velocity = Vector3.Zero;
        while (MathF.Abs(target - Offset) > Arrived)
            yield return Smoothing.Damp(Vector3.Right * Offset, Vector3.Right * target, ref velocity, MoveSeconds, Time.Delta).X;
    }
}
