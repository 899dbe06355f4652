/*
 * Runs a cart along its rail and then through the air. HandleEnter starts Play, which moves the
 * cart along the Spline; at the end Play hands over to Fall, which drops it step by step until it
 * hits something, or is out of view with nobody aboard. OnContactEnter turns a hit in the air into
 * a wreck by giving the cannon and the cart to the dummy bodies, and Fall learns of that through
 * HasCrashed. CheckpointReset can break in at any stage, so it stops both coroutines before it
 * puts the parts, the parent and the position back.
 */
using Game.Level;

namespace Game.Hero.Cannons;

/// <summary>
/// A cart with a cannon that rolls down a rail once it is entered, and off its end. The hero must fire out in time.
/// </summary>
public sealed class FollowRail : BaseBehaviour
{
    /// <summary>The cart goes on turning in the air as it did over this much of the rail's end.</summary>
    private const float LastStretch = 1.5f;
    private const float FirstGravity = 0.1f;
    private const float GravityGrowth = 20f;
    private const float WreckDelay = 0.2f;

    public BezierPath Spline = null!;
    public float StartSpeed = 9f;
    public float MinSpeed = 4f;
    public float MaxSpeed = 15f;

    /// <summary>What a sheer drop would add to the speed in a second.</summary>
    public float Accel = 40f;
    public float StartDistance = 1f;
    public Cannon Cannon = null!;
    public Transform Cart = null!;

    /// <summary>Loose bodies that take the cannon and the cart over after a crash.</summary>
    public RigidBody DummyCannon = null!;
    public RigidBody DummyCart = null!;
    public ParticleEffect Sparks = null!;

    private Transform? originalParent;
    /// <summary>
    /// Fall runs on the global ticker and not among this object's own coroutines, so a reset and
    /// OnRemove have to stop it through this handle.
    /// </summary>
    private Routine? globalCoroutine;
    private Vector3 fallingSpeed;
    /// <summary>
    /// Set by a reset and cleared by the first entry, so that climbing in again does not start a
    /// second Play.
    /// </summary>
    private bool waiting;
    private bool flying;

    public override TickerPriority InitPriority => TickerPriority.BeforeRunner;

    private AudioSource? RailSound => Get<AudioSource>();

    private bool HasCrashed => DummyCannon.SceneObject.Active;

    public override void Init()
    {
        originalParent = Transform.Parent;
        base.Init();
        Cannon.OnEnter += HandleEnter;
        Section?.OnReset += CheckpointReset;
    }

    public override void CheckpointReset()
    {
        StopCoroutines();
        GlobalTicker.Ticker.Stop(globalCoroutine);
        StopRolling();
        (globalCoroutine, flying, waiting, SceneObject.Active) = (null, false, true, true);
        Mount(Cannon.Transform, DummyCannon);
        Mount(Cart, DummyCart);
        Cannon.GetInChildren<Collider>(includeInactive: true)!.IsEnabled = true;
        Transform.SetParent(originalParent);
        SetPosition(StartDistance);
    }

    public override void ReviveReset() => CheckpointReset();

    protected override void OnContactEnter(Collider other)
    {
        if (!flying)
            return;

        // Cleared at once, so only the first contact of a fall wrecks the cart.
        flying = false;
        Cannon.Cannoneer?.HitSomething(other, null, "Rail cannon hit something");
        Loosen(Cannon.Transform, DummyCannon);
        Loosen(Cart, DummyCart);
    }

    private static bool IsInView(Component part) => part.GetInChildren<Renderer>() is { IsVisible: true };

    private void Mount(Transform part, RigidBody dummy)
    {
        (dummy.SceneObject.Active, dummy.Velocity, dummy.AngularVelocity) = (false, Vector3.Zero, Vector3.Zero);
        // After a crash the part hangs under its dummy; it has to come back under this object
        // before its rest pose, which is local, is set.
        part.SetParent(Transform);
        (part.LocalPosition, part.LocalRotation, part.SceneObject.Active) = (part.Rest.Position, part.Rest.Rotation, true);
    }

    private void Loosen(Transform part, RigidBody dummy)
    {
        (dummy.Transform.Position, dummy.Transform.Rotation) = (part.Position, part.Rotation);
        (dummy.SceneObject.Active, dummy.Velocity) = (true, fallingSpeed);
        part.SetParent(dummy.Transform);
    }

    /// <returns>The way that the rail runs there, along which the cart's x axis now points.</returns>
    private Vector3 SetPosition(float distance)
    {
        var place = Spline.ParameterAtDistance(distance);
        Transform.Position = Spline.PositionAt(place);
        Transform.Rotation = Spline.RotationAt(place) * Quaternion.Euler(0f, 270f, 0f);
        return Spline.TangentAt(place);
    }

    private void HandleEnter()
    {
        if (waiting)
            RunCoroutine(Play());
        waiting = false;
    }

    private void StopRolling()
    {
        Sparks.Stop();
        RailSound?.Stop();
    }

    private Routine Play()
    {
        if (!Performance.IsSlowDevice)
            Sparks.Play();
        RailSound?.Play();
        var speed = StartSpeed;
        for (var distance = StartDistance; distance < Spline.Length; distance += speed * GameTime.FixedDelta)
        {
            // SetPosition also moves the cart. The Y of the tangent is the slope: on a 30 degree
            // descent it is -0.5, which adds 20 to the speed in a second, so 9 grows to 15 in 0.3
            // s. MinSpeed keeps the cart going uphill.
            speed = Math.Clamp(speed - Accel * SetPosition(distance).Y * GameTime.FixedDelta, MinSpeed, MaxSpeed);
            yield return TickerWait.ForUpdate();
        }

        // It leaves its section, whose zone may go to sleep while the hero is still aboard.
        var (before, end) = (Spline.TangentAt(Spline.ParameterAtDistance(Spline.Length - LastStretch)), Spline.TangentAt(1f));
        Transform.SetParent(Runner.Instance.Transform.Parent);
        StopRolling();
        (flying, fallingSpeed) = (true, end * speed);
        // Degrees a second: a bend of 6 degrees over the last 1.5 units, taken at speed 15, lasts
        // 0.1 s and gives 60.
        var angleRate = Vector3.Angle(before, end) * speed / LastStretch;
        globalCoroutine = GlobalTicker.Ticker.Run(Fall(angleRate, Vector3.Cross(before, end)));
    }

    private Routine Fall(float angleRate, Vector3 axis)
    {
        Cannon.GetInChildren<Collider>(includeInactive: true)!.IsEnabled = false;
        Zoomkin.RemoveIntersectingCannon(Cannon);
        var gravity = FirstGravity;
        do
        {
            // The pull itself grows, from 0.1 to about 20 after a second, so the cart at first
            // flies on almost straight.
            gravity += GravityGrowth * GameTime.FixedDelta;
            FallOneStep(gravity, Quaternion.AngleAxis(angleRate * GameTime.FixedDelta, axis));
            yield return TickerWait.ForUpdate();
        }
        while (!HasCrashed && (IsInView(Cannon) || IsInView(Cart) || Cannon.Cannoneer is not null));

        // A cart that fell out of view without a crash is hidden; a wreck stays active while its
        // pieces tumble.
        SceneObject.Active = HasCrashed;
        yield return TickerWait.ForSeconds(WreckDelay);
        while (DummyCannon.SceneObject.Active || DummyCart.SceneObject.Active)
        {
            // Once a piece is out of view, &= keeps it off, and the loop ends when both are.
            DummyCannon.SceneObject.Active &= IsInView(Cannon);
            DummyCart.SceneObject.Active &= IsInView(Cart);
            yield return TickerWait.ForUpdate();
        }

        Transform.SetParent(originalParent);
    }

    private void FallOneStep(float gravity, Quaternion turn)
    {
        fallingSpeed += Vector3.Down * gravity * GameTime.FixedDelta;
        Transform.Position = Transform.Position + fallingSpeed * GameTime.FixedDelta;
        Transform.Rotation = turn * Transform.Rotation;
        // The cannon is ticked from here while its zone is disabled, since a hero may still be
        // aboard.
        if (Zone is { ZoneEnabled: false })
            Cannon.Tick();
        if (Cannon.Cannoneer == Zoomkin && Runner.Instance.IsBelowSections(Zoomkin))
        {
            // He falls on from here, and not along the flight that brought him to the cart.
            Cannon.Exit();
            Zoomkin.Trajectory.Start(Zoomkin.Transform.Position, fallingSpeed, Cannon.DefaultGravity, 0f);
            Zoomkin.DieFalling("Rail ended");
        }
    }

    protected override void OnRemove()
    {
        base.OnRemove();
        // On shutdown the ticker may be gone before the cart is.
        if (GlobalTicker.HasInstance())
            GlobalTicker.Ticker.Stop(globalCoroutine);
    }
}
