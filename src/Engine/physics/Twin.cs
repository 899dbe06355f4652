using Jitter2.LinearMath;
using Body = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>What stands in the simulation for a dynamic body, or for a collider that has none.</summary>
/// <param name="Body">Jitter's body.</param>
/// <param name="Colliders">What its shapes stand for.</param>
/// <param name="Offset">From the owner's origin to the body's, along the owner's axes.</param>
internal sealed record Twin(Body Body, List<Collider> Colliders, Vector3 Offset)
{
    /// <summary>Something moved farther than this in one step was put there, and shoves nothing on the way.</summary>
    private const float LongestStride = 1.5f;

    private bool isStriding;

    public int PoseVersion { get; set; } = -1;

    public void Place(Transform pose) =>
        (Body.Position, Body.Orientation, PoseVersion) = (OriginAt(pose), pose.Rotation, pose.Version);

    /// <summary>Hands the simulation what the game has done since the last step.</summary>
    public void Push(Component owner, float seconds)
    {
        var wasMoved = owner.Transform.Version != PoseVersion;
        if (owner is not RigidBody body)
        {
            if (wasMoved)
                Stride(owner.Transform, seconds);
            return;
        }

        if (wasMoved)
            Place(owner.Transform);
        (Body.Velocity, Body.AngularVelocity, Body.AffectedByGravity) = (body.Velocity, body.AngularVelocity, body.UseGravity);
        Body.Damping = (Scalar.Clamp01(body.Drag * seconds), Scalar.Clamp01(body.AngularDrag * seconds));
        foreach (var (impulse, point) in body.Impulses)
            Body.ApplyImpulse(impulse, point ?? Body.Position);
        Body.AngularVelocity += JVector.Transform(body.AngularImpulse, Body.Data.InverseInertiaWorld);
        body.Impulses.Clear();
        body.AngularImpulse = Vector3.Zero;
    }

    /// <summary>Hands the game what the simulation has done.</summary>
    public void Pull(Component owner)
    {
        if (owner is RigidBody body)
        {
            (body.Velocity, body.AngularVelocity) = (Body.Velocity, Body.AngularVelocity);
            body.Transform.Rotation = Body.Orientation;
            body.Transform.Position = (Vector3)Body.Position - (Quaternion)Body.Orientation * Offset;
        }
        else if (isStriding)
        {
            (Body.Velocity, Body.AngularVelocity, isStriding) = (JVector.Zero, JVector.Zero, false);
            Place(owner.Transform);
        }
    }

    private Vector3 OriginAt(Transform pose) => pose.Position + pose.Rotation * Offset;

    /// <summary>Travels to a pose during the step instead of jumping there, so that it carries and shoves loose bodies.</summary>
    private void Stride(Transform pose, float seconds)
    {
        var way = OriginAt(pose) - (Vector3)Body.Position;
        var turn = pose.Rotation * Quaternion.Conjugate(Body.Orientation);
        isStriding = way.Length() <= LongestStride;
        if (isStriding)
            (Body.Velocity, Body.AngularVelocity) =
                (way / seconds, turn.AsVector4().AsVector3() * float.CopySign(2f, turn.W) / seconds);
        else
            Place(pose);
    }
}
