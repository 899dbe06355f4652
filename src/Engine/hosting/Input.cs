namespace Engine.Hosting;

/// <summary>
/// What the player is doing in this frame. A window, a test or the bot feeds events in at any time; each frame takes
/// as many as it can show, so a press and release that come together are seen in two frames and neither is lost.
/// </summary>
public static class Input
{
    private static readonly Queue<InputEvent> Waiting = new();
    private static readonly List<Touch> Fingers = [];
    private static uint held;
    private static uint changed;

    /// <summary>In pixels from the lower left corner; z is 0.</summary>
    public static Vector3 PointerPosition { get; private set; }

    public static bool PointerMoved { get; private set; }

    public static IReadOnlyList<Touch> Touches => Fingers;

    public static bool IsHeld(Key key) => (held & Bit(key)) != 0;

    public static bool WentDown(Key key) => (changed & held & Bit(key)) != 0;

    public static bool WentUp(Key key) => (changed & ~held & Bit(key)) != 0;

    /// <summary>Like <see cref="WentDown"/>, but nobody who asks later in the frame hears of the press.</summary>
    public static bool Take(Key key)
    {
        var wentDown = WentDown(key);
        if (wentDown)
            changed &= ~Bit(key);
        return wentDown;
    }

    public static void Press(Key key) => Waiting.Enqueue(new InputEvent(Key: key, Down: true));

    public static void Release(Key key) => Waiting.Enqueue(new InputEvent(Key: key));

    public static void MovePointer(Vector2 position) => Waiting.Enqueue(new InputEvent(Pointer: position));

    public static void Feed(Touch touch) => Waiting.Enqueue(new InputEvent(Touch: touch));

    internal static void BeginFrame()
    {
        changed = 0;
        PointerMoved = false;
        Fingers.RemoveAll(static finger => finger.IsOver);
        for (var i = 0; i < Fingers.Count; i++)
            Fingers[i] = Fingers[i] with { Phase = TouchPhase.Stationary };

        while (Waiting.TryPeek(out var next) && TryApply(next))
            Waiting.Dequeue();
    }

    private static bool TryApply(in InputEvent next) => next switch
    {
        { Key: { } key } => TrySet(key, next.Down),
        { Pointer: { } position } => TryMove(position),
        _ => TryTouch(next.Touch.GetValueOrDefault()),
    };

    private static bool TrySet(Key key, bool down)
    {
        if (IsHeld(key) == down)
            return true;
        if ((changed & Bit(key)) != 0)
            return false;

        held ^= Bit(key);
        changed |= Bit(key);
        return true;
    }

    private static bool TryMove(Vector2 position)
    {
        // A click is reported where it happened, not where the pointer went afterwards.
        if ((changed & Bit(Key.Pointer)) != 0)
            return false;

        PointerMoved |= position != PointerPosition.XY;
        PointerPosition = new Vector3(position, 0f);
        return true;
    }

    private static bool TryTouch(Touch touch)
    {
        var index = IndexOfFinger(touch.FingerId);
        if (index >= 0 && Fingers[index].Phase is not (TouchPhase.Stationary or TouchPhase.Moved))
            return false;

        // The first finger also drives the pointer.
        var isFirst = index == 0 || Fingers.Count == 0;
        if (isFirst && !(TryMove(touch.Position) && TrySet(Key.Pointer, !touch.IsOver)))
            return false;

        if (index < 0)
            Fingers.Add(touch);
        else
            Fingers[index] = touch;
        return true;
    }

    private static int IndexOfFinger(int id) => Fingers.FindIndex(finger => finger.FingerId == id);

    private static uint Bit(Key key) => 1u << (int)key;

    [ResetsOnBoot]
    private static void Reset()
    {
        Waiting.Clear();
        Fingers.Clear();
        (held, changed, PointerPosition, PointerMoved) = (0, 0, Vector3.Zero, false);
    }

    private readonly record struct InputEvent(
        Key? Key = null, bool Down = false, Vector2? Pointer = null, Touch? Touch = null);
}
