using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Every collider's shape in the world: all points within a radius of a box. A sphere's box is a point, a capsule's is a
/// line, and a box has no radius.
/// </summary>
public readonly record struct Solid(Vector3 Centre, Quaternion Rotation, Vector3 Core, float Radius) : ISupportMappable
{
    public Bounds Bounds => new(
        Centre,
        new Bounds(Vector3.Zero, Core).Transformed(Matrix4x4.CreateFromQuaternion(Rotation)).Extents + new Vector3(Radius));

    public static Solid Sphere(Vector3 centre, float radius) => new(centre, Quaternion.Identity, Vector3.Zero, radius);

    /// <summary>How far a point lies outside; 0 or less within.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Distance(point, NearestOnCore(point)) - Radius;

    /// <summary>The point itself when it lies within.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Vector3.MoveTowards(NearestOnCore(point), point, Radius);

    public bool Overlaps(in Solid other) =>
        Core == Vector3.Zero ? other.DistanceTo(Centre) <= Radius
        : other.Core == Vector3.Zero ? DistanceTo(other.Centre) <= other.Radius
        : NarrowPhase.Overlap(this, other, Rotation, other.Rotation, Centre, other.Centre);

    /// <summary>Where a moving sphere first touches it. One that starts inside does not count, or nothing could leave.</summary>
    /// <returns>The distance travelled, and the surface's normal there.</returns>
    public (float Distance, Vector3 Normal)? Sweep(Ray path, float radius, float reach)
    {
        if (DistanceTo(path.Origin) <= radius)
            return null;

        // Relative to the solid, so that precision does not fade far along an endless level.
        var ball = Sphere(path.Origin - Centre, radius);
        var met = NarrowPhase.Sweep(
            ball, this, ball.Rotation, Rotation, ball.Centre, JVector.Zero, path.Direction, JVector.Zero,
            out _, out _, out var inward, out var distance);
        if (!met || distance > reach)
            return null;

        var exact = path.At(distance) - NearestOnCore(path.At(distance));
        return (distance, radius + Radius > 0f ? exact.Unit : -((Vector3)inward).Unit);
    }

    void ISupportMappable.SupportMap(in JVector direction, out JVector result) =>
        result =
            Vector3.CopySign(Core, direction) + (direction == JVector.Zero ? default : Vector3.Normalize(direction) * Radius);

    void ISupportMappable.GetCenter(out JVector point) => point = JVector.Zero;

    private Vector3 NearestOnCore(Vector3 point) =>
        Centre + Rotation * Vector3.Clamp(Quaternion.Conjugate(Rotation) * (point - Centre), -Core, Core);
}
