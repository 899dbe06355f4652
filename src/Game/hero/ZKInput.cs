using Game.Level;
using Game.Ui;

namespace Game.Hero;

/// <summary>Turns touches, clicks and keys into the one thing that the game asks: should the hero's cannon fire?</summary>
public sealed class ZKInput : AutoDestroySingleton<ZKInput>
{
    /// <summary>A press is remembered this long, so that a tap just before landing fires the next cannon.</summary>
    private const float LatchSeconds = 0.1f;
    private const int SwipesAcrossScreen = 30;

    /// <summary>These act as a press.</summary>
    public Key[] Keys = [];
    public Key[] SecondaryKeys = [];

    private Vector3? touchDownPos;

    public event Action<Vector3>? OnTouchDown;

    public event Action<Vector3>? OnTouchMove;

    public event Action<Vector3>? OnTouchUp;

    /// <summary>There was a press just now that no cannon has used.</summary>
    public bool Fired { get; set; }

    /// <summary>The press is still held, and no cannon has used it.</summary>
    public bool Firing { get; set; }

    public bool IsTouching { get; private set; }

    public bool IsSecondaryKeyDown { get; set; }

    public bool CanFire { get; set; } = true;

    public bool FingerTrailActive { get; set; }

    /// <summary>The held pointer has moved far enough to count as a swipe.</summary>
    public bool Swipe { get; private set; }

    public double TouchStartTime { get; private set; }

    public Vector3 TouchStartPosition { get; private set; }

    public Vector3 CurrentPosition { get; private set; }

    /// <summary>Whether a press or a release would count now.</summary>
    public bool IsListening => IsEnabled && CanFire && Gui2.Instance is not { LoadingView.Visible: true } && !Recorder.HasControl;

    /// <summary>A press made while a video is awaited must not fire the hero once it is over; a release still counts.</summary>
    private static bool IsAwaitingVideo => Gui2.Instance is { StoreProcessView.Visible: true };

    public void TouchDown(Vector3 position)
    {
        OnTouchDown?.Invoke(position);
        if (!IsListening || IsAwaitingVideo)
            return;

        // Only what counts is recorded, so a replay need not know what was in the way.
        Recorder.IfPresent?.TouchDown(position);
        Press(position);
    }

    public void TouchUp(Vector3 position)
    {
        IsTouching = false;
        OnTouchUp?.Invoke(position);
        if (!IsListening)
            return;

        Recorder.IfPresent?.TouchUp(position);
        Release();
    }

    public void TouchMove(Vector3 position)
    {
        CurrentPosition = position;
        if (!Input.WentDown(Key.Pointer))
            return;

        OnTouchMove?.Invoke(position);
        Recorder.IfPresent?.TouchMove(position);
    }

    /// <summary>Forgets the player's press, as if he had let go.</summary>
    public void CancelTouch()
    {
        if (Recorder.HasControl)
            return;

        Recorder.IfPresent?.TouchUp(CurrentPosition);
        Clear();
    }

    public void StartFiring(Vector3 position) =>
        (TouchStartTime, TouchStartPosition, Fired, Firing) = (GameTime.Exact, position, true, true);

    /// <summary>A tap that nobody made.</summary>
    public void Fire()
    {
        StartFiring(Vector3.Zero);
        Firing = false;
    }

    public void Clear() => (Fired, Firing) = (false, false);

    /// <summary>A press that counts, whatever is in the way.</summary>
    internal void Press(Vector3 position)
    {
        StartFiring(position);
        IsTouching = true;
    }

    internal void Release() => (IsTouching, Firing) = (false, false);

    protected override void OnBegin()
    {
        base.OnBegin();
        AddTick(GlobalTicker.Ticker, TickerPriority.Late, LateTick);
    }

    protected override void OnFrame()
    {
        if (Any(Keys, static key => Input.WentDown(key) && Gui2.Instance?.TakesKey(key) != true))
            TouchDown(Vector3.Zero);
        if (Any(Keys, Input.WentUp))
            TouchUp(Vector3.Zero);
        IsSecondaryKeyDown = (IsSecondaryKeyDown || Any(SecondaryKeys, Input.WentDown)) && !Any(SecondaryKeys, Input.WentUp);

        // The first finger goes through the interface; a second one fires while the first rests.
        if (Input.Touches is [_, { Phase: TouchPhase.Began } began, ..])
            TouchDown(new Vector3(began.Position, 0f));
        if (Input.Touches is [_, { IsOver: true } ended, ..])
            TouchUp(new Vector3(ended.Position, 0f));
        WatchForSwipe();
    }

    private static bool Any(Key[] keys, Predicate<Key> test) => Array.Exists(keys, test);

    private void WatchForSwipe()
    {
        if (Input.WentDown(Key.Pointer))
            touchDownPos = Input.PointerPosition;
        else if (Input.WentUp(Key.Pointer))
            (touchDownPos, Swipe) = (null, false);
        Swipe |= touchDownPos is { } start && Vector3.Distance(start, Input.PointerPosition) > Screen.Width / SwipesAcrossScreen;
    }

    private void LateTick() => Fired &= GameTime.Since(TouchStartTime) <= LatchSeconds;
}
