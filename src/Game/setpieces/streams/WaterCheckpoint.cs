using Game.Hero;
using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Notes how far down the river the boat was when the hero passed, so that a retry sets off from there.</summary>
public sealed class WaterCheckpoint : BaseBehaviour
{
    /// <summary>With none given, the first that is loaded.</summary>
    public CannonWaterPath? WaterPath;

    /// <summary>Shared by all, so that the latest one passed counts. None until one has been passed in this level.</summary>
    private static float? checkpoint;

    private float? authoredOffset;

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        if (WaterPath is null)
            return;

        authoredOffset ??= WaterPath.StartOffset;
        WaterPath.StartOffset = checkpoint ?? authoredOffset.Value;
    }

    public override void LevelFirstStart()
    {
        Forget();
        CheckpointReset();
    }

    protected override void OnContactEnter(Collider other)
    {
        if (Zoomkin.Owns(other) && (WaterPath ??= World.Find<CannonWaterPath>()) is { } raft)
            checkpoint = raft.CurrentPosition;
    }

    [ResetsOnBoot]
    private static void Forget() => checkpoint = null;
}
