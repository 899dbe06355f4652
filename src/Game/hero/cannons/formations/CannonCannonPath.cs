/*
 * Maps the conveyor's distances onto a BezierPath, whose length replaces Length; spacing, breaking
 * and scheduling stay in the base classes.
 */
namespace Game.Hero.Cannons;

/// <summary>A conveyor of cannons along a path.</summary>
public sealed class CannonCannonPath : CannonCannon
{
    public BezierPath Path = null!;
    public bool Backward;

    public override float GetLength() => Path.Length;

    protected override (Vector3 Position, Quaternion Rotation) PoseAt(float distance)
    {
        // A cannon waiting beyond the end is held there.
        var share = MathF.Min(distance / Path.Length, 1f);
        return (Transform.InverseTransformPoint(Path.PositionAt(Backward ? 1f - share : share)), Quaternion.Identity);
    }
}
