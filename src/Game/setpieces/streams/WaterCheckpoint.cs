using Game.Hero;
using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Notes how far down the river the boat was when the hero passed, so that a retry sets off from there.</summary>
public sealed class WaterCheckpoint : BaseBehaviour
{
    /// <summary>With none given, the first that is loaded.</summary>
    public CannonWaterPath? WaterPath;

    private float? authoredOffset;

    /// <summary>Shared by all, so that the latest one passed counts. None until one has been passed in this level.</summary>
    public static float? Reached { get; set; }

    /// <summary>After the raft, which waits at its authored start whatever it sets off from.</summary>
    public override TickerPriority InitPriority => TickerPriority.Late;

    [ResetsOnBoot]
    public static void Forget() => Reached = null;

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        WaterPath ??= Reached is null ? null : World.Find<CannonWaterPath>();
        if (WaterPath is null)
            return;

        authoredOffset ??= WaterPath.StartOffset;
        WaterPath.StartOffset = Reached ?? authoredOffset.Value;
    }

    protected override void OnContactEnter(Collider other)
    {
        if (Zoomkin.Owns(other) && (WaterPath ??= World.Find<CannonWaterPath>()) is { } raft)
            Reached = raft.CurrentPosition;
    }
}
