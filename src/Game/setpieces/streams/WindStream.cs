/*
 * Carries the hero along a Glide, which is replaced whenever the fire input changes. Subclasses
 * decide where the stream is and call OnEnter and OnExit; in between, ControlZoomkin places and
 * poses him from the current trajectory in each step. Every hold ends in Release, which gives the
 * trail back its usual look and tells the subclass, whether he left, was reset or was taken by
 * something else.
 */
using Game.Hero;
using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Air that takes over the hero's flight: he rises while the fire input is held, and sinks while it is not.</summary>
public abstract class WindStream : BaseBehaviour
{
    private const float RollDegrees = 5f;
    private const float RollRate = 10f;
    private const float TrailSeconds = 0.3f;

    private static readonly Vector2 TrailWidth = new(0.2f, 1f);

    public Vector3 FallAcceleration = new(0f, -20f, 0f);
    public Vector3 RiseAcceleration = new(0f, 25f, 0f);

    /// <summary>The speeds at which rising and sinking stop gathering pace.</summary>
    public float RiseSpeed = 8f;
    public float FallSpeed = 6f;

    public Vector3 FallForwardSpeed = new(9f, 0f, 0f);
    public Vector3 RiseForwardSpeed = new(8f, 0f, 0f);

    private Glide trajectory;
    private bool rising;
    private bool entering;
    private (float Lifetime, Vector2 Width) usualTrail;

    public bool Controlling { get; private set; }

    private bool HeroIsAfloat => Zoomkin is { State: CannoneerState.Controlled, CurrentCannon: null };

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.Zoomkin, ControlZoomkin);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Release();
    }

    protected virtual void OnTaken() { }

    /// <summary>In every step in which it has placed the hero.</summary>
    protected virtual void OnCarried() { }

    /// <summary>However the hold ends: he may have left, died or entered a cannon.</summary>
    protected virtual void OnReleased() { }

    protected void OnEnter()
    {
        if (Controlling || Zoomkin.State != CannoneerState.Flying)
            return;

        // Just the part along the forward speed is swapped: with (8, 0, 0), a hero flying at (12,
        // 3, 0) carries on at (8, 3, 0).
        var speed = WithForward(Zoomkin.Trajectory.SpeedAtTime(GameTime.Exact), RiseForwardSpeed);
        // A Glide gathers speed up to its limit but does not brake. Entering at -15 with a limit
        // of 6 would leave zero time to accelerate and keep him at -15, so he is cut to -6 first.
        speed.Y = MathF.Max(speed.Y, -FallSpeed);
        trajectory = new Glide(Zoomkin.Trajectory.PositionAtTime(GameTime.Exact), speed, FallAcceleration, FallSpeed);
        (rising, Controlling) = (false, true);

        Zoomkin.CedeControl();
        (Zoomkin.Transform.LocalRotation, Zoomkin.MaxRotationSpeed) = (Quaternion.Identity, 0f);
        // Read before the overwrite below. The check on Controlling at the top keeps a repeated
        // call from saving the stream's own trail as the usual one.
        usualTrail = (Zoomkin.TrailRenderer.Lifetime, Zoomkin.TrailRenderer.Width);
        (Zoomkin.TrailRenderer.Lifetime, Zoomkin.TrailRenderer.Width) = (TrailSeconds, TrailWidth);
        OnTaken();
        // An entry routine left from an earlier hold could otherwise clear the entering flag while
        // the new clip plays.
        StopCoroutines();
        RunCoroutine(EnterAnimation());
    }

    protected void OnExit()
    {
        // A hero still afloat flies on at his present speed; one who is in a cannon or no longer
        // controlled is just let go.
        if (Controlling && HeroIsAfloat)
        {
            Zoomkin.Fire(Zoomkin.Transform.Position, trajectory.Speed, Vector3.Zero, Cannon.DefaultGravity, 0f);
            Zoomkin.RunCoroutine(ExitAnimation(trajectory.Speed.Y > 0f ? "WindExitTop" : "WindExitBottom"));
        }

        Release();
    }

    /// <summary>Replaces the part of a velocity that lies along a forward speed, and keeps the rest.</summary>
    private static Vector3 WithForward(Vector3 speed, Vector3 forward) =>
        speed + forward - Vector3.Dot(speed, forward.Unit) * forward.Unit;

    // The hero runs this, so that it ends when a cannon takes him and goes on when the stream's zone sleeps.
    private Routine ExitAnimation(string clip)
    {
        Zoomkin.PlayAnimation(clip);
        Zoomkin.FixedOrientation = Vector3.Up;
        while (Zoomkin.InnerAnimation?.Current?.Name == clip)
            yield return TickerWait.ForUpdate();

        Zoomkin.FixedOrientation = null;
        if (Zoomkin.State == CannoneerState.Flying)
            Zoomkin.PlayAnimation("Fly");
    }

    private Routine EnterAnimation()
    {
        var clip = trajectory.Speed.Y < 0f ? "WindEnterTop" : "WindEnter";
        entering = true;
        Zoomkin.PlayAnimation(clip);
        while (Zoomkin.InnerAnimation?.Current?.Name == clip)
            yield return TickerWait.ForUpdate();
        entering = false;
    }

    private void Release()
    {
        // Before the first hold the saved trail is all zeros, so a reset at that point must not
        // write it back.
        if (!Controlling)
            return;

        Controlling = false;
        (Zoomkin.TrailRenderer.Lifetime, Zoomkin.TrailRenderer.Width) = usualTrail;
        OnReleased();
    }

    private void ControlZoomkin()
    {
        if (Controlling && !HeroIsAfloat)
            Release();
        if (!Controlling)
            return;

        // A Glide starts its clock when it is made, so a new one is built just when the input
        // changes.
        if (rising != Zoomkin.Firing)
            Steer(Zoomkin.Firing);
        (Zoomkin.Transform.Position, Zoomkin.Speed) = (trajectory.Position, trajectory.Speed);
        Pose(trajectory.Speed);
        OnCarried();
    }

    private void Steer(bool up)
    {
        rising = up;
        // Position and vertical speed carry over without a jump. From sinking at 6, he needs (8 +
        // 6) / 25 = 0.56 seconds to reach the full rising speed.
        trajectory = up
            ? new Glide(trajectory.Position, WithForward(trajectory.Speed, RiseForwardSpeed), RiseAcceleration, RiseSpeed)
            : new Glide(trajectory.Position, WithForward(trajectory.Speed, FallForwardSpeed), FallAcceleration, FallSpeed);
    }

    private void Pose(Vector3 speed)
    {
        // With the default speeds the clip is held at 0 when rising at 8, at 0.5 when rising at 1
        // and at 1 when sinking at 6.
        if (!entering)
            Zoomkin.InnerAnimation?.Hold("WindFly", Scalar.InverseLerp(RiseSpeed, -FallSpeed, speed.Y));

        var roll = Quaternion.AngleAxis(RollDegrees * (float)Math.Sin(RollRate * Time.FixedTime), speed);
        Zoomkin.Transform.LocalRotation = Quaternion.FromTo(Vector3.Right, speed with { Y = 0f }) * roll;
    }
}
