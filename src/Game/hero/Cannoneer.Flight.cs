using Game.Hero.Cannons;
using Game.SetPieces;

namespace Game.Hero;

// Where a fired body is in each step, how it bounces and which way it points.
public abstract partial class Cannoneer
{
    public const float CastSphereRadius = 0.32f;

    /// <summary>The speed at which it spins fastest.</summary>
    private const float FullSpinSpeed = 20f;

    /// <summary>The cast for a bounce looks this many steps ahead.</summary>
    private const float StepsAhead = 1.5f;
    private const int MostBouncesInAStep = 2;

    /// <summary>An obstacle met this soon after a shot, in seconds, sends a bouncing body straight back.</summary>
    private const float ReturnWindow = 0.4f;

    /// <summary>After a bounce it turns to its new heading in fifths, starting with two of them.</summary>
    private const int BounceFrames = 5;

    private Vector3 inertia;
    private Vector3 bounceFrom;
    private int bounceFrame = BounceFrames;
    private int ticksFalling;

    /// <summary>Degrees about its own up axis.</summary>
    public float FlyRotation { get; set; }

    /// <summary>Degrees of spin in a step at full speed.</summary>
    public float MaxRotationSpeed { get; set; } = 20f;

    /// <summary>When set, it points this way instead of along its flight.</summary>
    public Vector3? FixedOrientation { get; set; }

    /// <summary>What a body that is here at this speed is about to bounce off, and where it will be when it does.</summary>
    public static (CastHit Hit, Vector3 Position)? CheckCollisionAtSpeed(
        Vector3 position, Vector3 speed, float step, LayerMask layers)
    {
        // The sweep starts a little behind, and yet its distance is counted from the body.
        const float Behind = CastSphereRadius / 2f;
        var path = new Ray(position - speed.Unit * Behind, speed.Unit);
        return !speed.IsTiny
            && Casts.Sphere(path, CastSphereRadius, speed.Length() * step * StepsAhead + Behind, layers) is { } hit
            ? (hit, position + path.Direction * hit.Distance)
            : null;
    }

    /// <param name="position">Where it starts.</param>
    /// <param name="speed">The shot's own velocity, along which it points.</param>
    /// <param name="inertia">The velocity of whatever fired it.</param>
    /// <param name="gravity">In launch units.</param>
    /// <param name="noGravityTime">Seconds of straight flight.</param>
    public virtual void Fire(Vector3 position, Vector3 speed, Vector3 inertia, Vector3 gravity, float noGravityTime)
    {
        (State, this.inertia, FlyRotation, ticksFalling) = (CannoneerState.Flying, inertia, 0f, 0);
        Trajectory.Start(position, speed + inertia, gravity, noGravityTime);
    }

    protected virtual void Tick()
    {
        if (State is not (CannoneerState.Flying or CannoneerState.Falling))
            return;

        FollowTrajectory();
        SolveBounces();
        if (State == CannoneerState.Controlled)
            return;

        DoSparks();
        FlyRotation += Time.Scale * MaxRotationSpeed * MathF.Min(Trajectory.Speed.Length() / FullSpinSpeed, 1f);
        Transform.LocalRotation = NextOrientation() * Quaternion.AngleAxis(FlyRotation, Vector3.Up);
        if (++ticksFalling * GameTime.FixedDelta > FallTimeout && State == CannoneerState.Flying)
        {
            State = CannoneerState.Falling;
            Die("fallTimeout", 0f);
        }
    }

    private void FollowTrajectory()
    {
        Trajectory.SetTime(GameTime.Exact);
        (Transform.Position, Speed) = (Trajectory.Position, Trajectory.Speed);
    }

    private void SolveBounces()
    {
        var layers = BounceOnObstacles ? (LayerMask)Bouncer.Layer | Obstacle.Layer : Bouncer.Layer;
        for (var i = 0; i < MostBouncesInAStep; i++)
        {
            if (CheckCollisionAtSpeed(Transform.Position, Speed, GameTime.FixedDelta, layers) is not var (hit, position)
                || !Bounce(hit, position))
            {
                return;
            }
        }
    }

    /// <returns>Whether another bounce may follow in the same step.</returns>
    private bool Bounce(CastHit hit, Vector3 position)
    {
        var (bouncer, obstacle) = (hit.Collider.Get<Bouncer>(), hit.Collider.Get<Obstacle>());
        if (bouncer is null && (!BounceOnObstacles || obstacle is null))
            return false;

        var straightBack = bouncer?.Return
            ?? (BounceCount == 0 && GameTime.Since(Trajectory.StartTime) < ReturnWindow && !obstacle!.NeverReturnBounce);
        bouncer?.Trigger();
        (BounceCount, bounceFrom, bounceFrame) = (BounceCount + 1, Speed, 2);
        var velocity = bouncer?.Rebound(Speed, hit.Normal) ?? Bouncer.Reflect(Speed, hit.Normal, straightBack);
        Fire(position with { Z = Trajectory.Position.Z }, velocity, Vector3.Zero, Cannon.DefaultGravity, 0f);
        OnBounce?.Invoke(this, bouncer);
        if (HitEffect is not null)
            HitEffectUtil.Play(HitEffect, hit.Collider, hit.Point);

        FollowTrajectory();
        if (intersectingCannons is not [var cannon, ..])
            return !straightBack;

        cannon.Enter(this);
        return false;
    }

    private Quaternion NextOrientation()
    {
        var heading = Util.VectorToQuaternion(FixedOrientation ?? Trajectory.Speed - inertia);
        return FixedOrientation is null && bounceFrame < BounceFrames
            ? Quaternion.Slerp(Util.VectorToQuaternion(bounceFrom), heading, (float)bounceFrame++ / BounceFrames)
            : heading;
    }
}
