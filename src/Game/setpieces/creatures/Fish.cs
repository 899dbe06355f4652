using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Swims up a river towards the boat, leaping as it goes, until the next attempt.</summary>
public sealed class Fish : BaseBehaviour
{
    /// <summary>Lengths along the river: of one leap, and from the start of one to the start of the next.</summary>
    private const float LeapLength = 6f;
    private const float Stride = 7.5f;

    private FishSpawn? spawner;
    private float startOffset;
    private double startTime;
    private bool started;

    /// <summary>The share of its full height that a fish has at a distance along the river.</summary>
    public static float JumpFunc(float offset) => Scalar.Clamp01(1f - MathF.Pow(offset % Stride / (LeapLength / 2f) - 1f, 2f));

    public void Release(FishSpawn from)
    {
        (spawner, startOffset, startTime) = (from, from.CannonWaterPath.CurrentPosition + from.Offset, GameTime.Exact);
        Tick();
    }

    public override void Init()
    {
        base.Init();
        started = true;
        LocalTickerAdd(TickerPriority.Cannon, Tick);
    }

    public override void CheckpointReset()
    {
        // One without a spawner came along when its section was copied.
        if (started || spawner is null)
            SceneObject.Remove();
    }

    private void Tick()
    {
        if (spawner is null)
            return;

        var (river, offset) = (spawner.CannonWaterPath, startOffset - spawner.Speed * GameTime.Since(startTime));
        Transform.Position = river.PositionAtOffset(offset) + Vector3.Up * JumpFunc(offset) * spawner.Amplitude;
        Transform.Rotation = Util.VectorToQuaternion(river.ForwardAtOffset(offset));
    }
}
