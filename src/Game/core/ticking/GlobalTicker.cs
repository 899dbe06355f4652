namespace Game.Core;

/// <summary>Counts logic steps, and owns the scheduler of everything that stands outside a level.</summary>
public sealed class GlobalTicker : AutoDestroySingleton<GlobalTicker>
{
    public static int FixedFrameCount { get; private set; }

    public static TickerBase Ticker => Instance.SceneObject.GetOrAddComponent<TickerBase>();

    // Before every scheduler, or their actions would slip into the frame's second pass.
    protected override int HookOrder => -1;

    protected override void OnPhysicsStep() => FixedFrameCount++;

    [ResetsOnBoot]
    private static void Reset() => FixedFrameCount = 0;
}
