/*
 * Hands a CannonWheel over from its clock-driven turning to a rigid body once the hero sits in one
 * of its cannons. AfterPhysics drives the ride after each physics step: it updates the seated
 * hero, calls Release when a ride begins, and then Ride, which aims the camera, catches a hero who
 * flies past the rim and shakes the view on a hard knock. IsRiding, Body.IsKinematic and
 * Wheel.Speed change together in Release, and CheckpointReset puts them back. Touching a Boundary
 * or entering a cannon elsewhere ends the ride.
 */
using Game.Level;
using Game.Level.Cameras;

namespace Game.Hero.Cannons;

/// <summary>Marks ground that a rolling wheel can jump from.</summary>
public sealed class CannonWheelPhysicsJumpable : Component;

/// <summary>
/// A cannon wheel that comes off its axle when the hero lands in it, and rolls away with him. A shot makes it jump.
/// </summary>
public sealed class CannonWheelPhysics : BaseBehaviour, IValidated
{
    private const float RidingCameraDistance = 40f;
    private const float LeastTimeBetweenJumps = 0.5f;

    private static readonly Vector3 OwnGravity = new(0f, -20f, 0f);
    private static readonly Vector3 Shove = new(4f, 0f, 0f);
    private static readonly Vector3 ShoveOffset = new(0f, 2f, 0f);
    private static readonly Vector3 ThrownOff = new(0f, 0f, -3f);

    public Vector3 JumpForce = new(0f, 20f, 0f);
    public Vector3 JumpOffset = new(-1f, 0f, 0f);

    /// <summary>Seconds of its travel that the camera looks ahead, and the most units.</summary>
    public float LookAhead = 1f;
    public float MaximumLookAhead = 15f;

    public float ShakeFactor = 0.05f;
    public float ShakeTimeScale = 10f;
    public float ShakeDuration = 0.5f;
    public float ShakeMinimumVelocity = 15f;

    private readonly List<Collider> nearby = [];
    private Routine? shakeCoroutine;
    private Vector3 lastVelocity;
    private double lastJump = double.NegativeInfinity;
    private float startSpeed;
    private float startDefaultZ;

    /// <summary>
    /// Stays true while he flies from one of the wheel's cannons to another.
    /// </summary>
    public bool IsRiding { get; private set; }

    public RigidBody Body => field ??= Require<RigidBody>();

    private static FocusCamera Camera => FocusCamera.Instance;

    private CannonWheel Wheel => field ??= Require<CannonWheel>();

    private float Radius => Require<SphereCollider>().Radius;

    public override void Init()
    {
        (startSpeed, startDefaultZ) = (Wheel.Speed, Camera.DefaultZ);
        base.Init();
        foreach (var cannon in Wheel.Cannons)
        {
            cannon.Fired += HandleFired;
            cannon.InertialWeight = 1f;
        }

        var loop = SceneTicker!.Ticker!;
        loop.EnableLatePhysicsStep = true;
        loop.LatePhysicsStep += AfterPhysics;
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        (IsRiding, Body.UseGravity, Body.IsKinematic, Wheel.Speed, lastVelocity) = (false, false, true, startSpeed, Vector3.Zero);
        (Camera.DefaultZ, Camera.Offset) = (startDefaultZ, Vector3.Zero);
    }

    // A hero who is revived before it would otherwise find it gone.
    public override void ReviveReset() => CheckpointReset();

    /// <summary>Ends the ride, and leaves the wheel to roll on.</summary>
    public void Exit() => (IsRiding, Camera.CustomTarget) = (false, null);

    public void Validate(Validation check) => check.Require(
        Get<CannonWheel>() is not null && Get<RigidBody>() is not null && Get<SphereCollider>() is not null,
        "a rolling wheel needs a CannonWheel, a RigidBody and a SphereCollider");

    /// <summary>
    /// Scaled by mass, so that the pull is 20 units per second squared whatever the wheel weighs;
    /// CheckpointReset turns the body's ordinary gravity off.
    /// </summary>
    protected override void OnPhysicsStep() => Body.AddForce(OwnGravity * Body.Mass);

    protected override void OnContactEnter(Collider other)
    {
        other.Get<Rush>()?.Grab();
        if (!IsRiding || other.Get<Boundary>() is null)
            return;

        Exit();
        Zoomkin.CurrentCannon?.Exit();
        var position = Zoomkin.Transform.Position;
        Zoomkin.Fire(position, ThrownOff + VelocityAt(position), Vector3.Zero, Cannon.DefaultGravity, 0f);
        Zoomkin.DieFalling("CannonWheelFall");
    }

    /// <summary>
    /// The spin adds to the drift: moving at (4, 0, 0) and turning at (0, 0, 1), a point 10 above
    /// the centre has (-6, 0, 0).
    /// </summary>
    private Vector3 VelocityAt(Vector3 point) => Body.Velocity + Vector3.Cross(Body.AngularVelocity, point - Transform.Position);

    private void AfterPhysics()
    {
        if (Zoomkin.CurrentCannon is { } seat && seat.Transform.Parent == Transform)
        {
            seat.UpdateCannoneer();
            seat.AdditionalSpeed = VelocityAt(seat.Transform.Position);
            if (!IsRiding)
                Release();
        }
        else if (IsRiding && Zoomkin.CurrentCannon is not null)
        {
            // He sits in a cannon that is not this wheel's child, so the ride is over; with no
            // cannon at all he is in flight and it goes on.
            Exit();
        }

        if (IsRiding)
            Ride();
        lastVelocity = Body.Velocity;
    }

    private void Release()
    {
        (IsRiding, Body.IsKinematic) = (true, false);
        Body.AddImpulse(Shove, Transform.Position + ShoveOffset);
        // The spin is taken from Wheel.Speed before that is set to 0, which stops CannonWheel from
        // writing the rotation against the physics.
        Body.AngularVelocity = Vector3.Forward * Wheel.Speed * (int)Wheel.Direction;
        Wheel.Speed = 0f;
    }

    private void Ride()
    {
        var (centre, velocity, hero) = (Transform.Position, Body.Velocity, Zoomkin.Transform.Position);
        Camera.CustomTarget = centre + (velocity * LookAhead).ClampLength(MaximumLookAhead);
        Camera.DefaultZ = RidingCameraDistance;
        if (Zoomkin.State == CannoneerState.Flying && Vector3.Distance(hero, centre) > Radius)
            Catch(hero);

        var change = velocity - lastVelocity;
        // Only a loss of speed counts, so a push that speeds the wheel up does not shake the view.
        // Falling at 18 and bouncing up at 2 is a change of 20, and gives a strength of 1.
        if (change.Length() > ShakeMinimumVelocity && lastVelocity.Length() > velocity.Length())
        {
            // Two shakes at once would both write Camera.Offset.
            HaltCoroutine(shakeCoroutine);
            shakeCoroutine = RunCoroutine(CameraShake(change.Length() * ShakeFactor));
        }
    }

    /// <summary>
    /// Called only once he is farther from the centre than the radius, so a shot across the wheel
    /// ends in the cannon nearest to where he leaves it.
    /// </summary>
    private void Catch(Vector3 hero)
    {
        Zoomkin.CedeControl();
        Wheel.Cannons.MinBy(cannon => Vector3.Distance(cannon.Transform.Position, hero))!.Enter(Zoomkin);
    }

    private void HandleFired(Cannon cannon)
    {
        if (GameTime.Since(lastJump) <= LeastTimeBetweenJumps || !CanJump())
            return;

        lastJump = GameTime.Exact;
        Body.AddImpulse(JumpForce, Transform.Position + JumpOffset);
    }

    /// <summary>
    /// At radius 10 a sphere of 9 is swept down by 2, so ground counts until it is 1 unit below the
    /// rim. The overlap of 11 first gathers what the sweep could touch, and each jumpable collider
    /// is then tested alone, so that others in between cannot hide it.
    /// </summary>
    private bool CanJump()
    {
        var (down, probe, reach) = (new Ray(Transform.Position, Vector3.Down), 0.9f * Radius, Radius / 5f);
        Casts.Overlap(down.Origin, probe + reach, LayerMask.All, nearby);
        return nearby.Exists(one =>
            one.Get<CannonWheelPhysicsJumpable>() is not null && Casts.Sphere(down, probe, reach, one) is not null);
    }

    private Routine CameraShake(float strength)
    {
        for (var start = GameTime.Exact; GameTime.Since(start) is var age && age < ShakeDuration;)
        {
            // Two waves that never line up make a smooth noise within half a unit of nothing.
            var phase = age * ShakeTimeScale * MathF.PI;
            var noise = (MathF.Sin(phase) + MathF.Sin(phase * MathF.Sqrt(3f))) / 4f;
            Camera.Offset = new Vector3(1f, 0f, 1f) * (1f - age / ShakeDuration) * noise * strength;
            yield return TickerWait.ForUpdate();
        }

        Camera.Offset = Vector3.Zero;
    }
}
