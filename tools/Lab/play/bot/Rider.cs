using Engine.Physics;
using Game.Hero;
using Game.Hero.Cannons;
using Game.SetPieces;

namespace Lab.Play.Bot;

/// <summary>Decides when to jump on the rides where a shot is a jump and not a journey: the raft and the rolling wheel.</summary>
internal static class Rider
{
    /// <summary>Seconds before the ground gives out at which the wheel should leave it.</summary>
    private const float TakeOff = 0.2f;
    private const float GroundSearch = 8f;

    /// <summary>Something this near the height of the seat, or of the top of a jump, is met there.</summary>
    private const float Lane = 1.2f;
    private const float GravityUnit = 50f;

    /// <returns>None when the cannon is on no such ride.</returns>
    public static bool? ShouldJump(Cannon seat) =>
        seat.GetInParents<CannonWheelPhysics>() is { } wheel ? IsAtEdge(wheel)
        : seat.GetInParents<CannonWaterPath>() is { } raft ? IsAtTakeOff(raft)
        : null;

    private static bool IsAtEdge(CannonWheelPhysics wheel)
    {
        var ahead = wheel.Transform.Position + Vector3.Right * wheel.Body.Velocity.X * TakeOff;
        return Casts.Ray(new Ray(ahead, Vector3.Down), GroundSearch, Layer.Named("Ground")) is null;
    }

    // The top of the jump should come over an obstacle, or at a cannon that hangs overhead.
    private static bool IsAtTakeOff(CannonWaterPath raft)
    {
        var (cannon, seat) = (raft.Cannon, raft.Cannon.Transform.Position);
        var rising = cannon.FireSpeed / (-cannon.FireGravity.Y * GravityUnit);
        var below = seat + Vector3.Right * raft.Speed * rising;
        List<Collider> found = [];
        Casts.Overlap(below, Lane, LayerMask.All, found);
        if (found.Exists(one => one.Get<Obstacle>() is not null && one.Bounds.Centre.X <= below.X))
            return true;

        var top = below + Vector3.Up * cannon.FireSpeed * rising / 2f;
        Casts.Overlap(top, Cannoneer.CastSphereRadius, LayerMask.All, found);
        return found.Exists(one => one.Get<CannonCollider>() is not null && one.Bounds.Centre.X <= top.X);
    }
}
