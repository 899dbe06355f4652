using Game.Level;

namespace Game.Hero.Cannons;

// Taking a body in, seating it and firing it.
public sealed partial class Cannon
{
    private const float SlowestGlide = 20f;
    private const float SeatEaseSeconds = 0.5f;
    private const float PoseFadeSeconds = 0.05f;

    /// <summary>While a body that flew in is still gliding to the seat: where it came from, and how fast it glides.</summary>
    private (Vector3 From, float Speed)? glide;
    private Routine? autoFire;

    /// <summary>Raised before the manager's event.</summary>
    public event Action<Cannon>? Fired;

    public event Action? OnEnter;

    /// <summary>Raised after the manager's event.</summary>
    public event Action? OnFired;

    public Cannoneer? Cannoneer { get; set; }

    /// <summary>The time of the entry, and then that of the glide's end.</summary>
    public double EnterTime { get; private set; }

    /// <summary>The direction of its latest shot, or the one that a controller has set.</summary>
    public Quaternion LogicRotation { get; set; } = Quaternion.Identity;

    /// <summary>It is about to fire by itself.</summary>
    public bool Firing => autoFire is not null;

    public bool DisableFire { get; set; }

    public bool OnEnterTrajectory => glide is not null;

    private Transform MainBone => field ??= this.FindChild("Bone002")!;

    /// <summary>The velocity, without inertia, of a shot at a game time.</summary>
    public Vector3 ShotAt(double time) =>
        Transform.Rotation * (CustomMovement ? LogicRotation : Rotation.LogicAtTime(time)) * Vector3.Up * FireSpeed;

    /// <summary>Takes a body in, even when it holds another, which is then told of the encounter.</summary>
    public void Enter(Cannoneer body)
    {
        var previous = Cannoneer;
        glide = body.State == CannoneerState.Flying
            ? (body.Trajectory.PositionAtTime(GameTime.Exact),
                MathF.Max(body.Trajectory.SpeedAtTime(GameTime.Exact).Length(), SlowestGlide))
            : null;
        RunCoroutine(EnterAnimation());
        body.CedeControl();
        if (glide is null)
            body.PlayAnimation("Idle");
        else
            body.InnerAnimation?.CrossFade("Idle", PoseFadeSeconds);
        if (glide is not null && !Invisible && !Silent)
            MainAudio.PlaySound("CannonEnter");

        (Cannoneer, body.CurrentCannon, body.LastCannon, EnterTime) = (body, this, this, GameTime.Exact);
        UpdateCannoneer();
        body.BounceCount = 0;
        body.RaiseEnterCannon(this);
        CannonManager.Instance.CannonEnter(this);
        if (previous != body)
            previous?.Encounter(body);
        OnEnter?.Invoke();
    }

    /// <summary>Seats a body that is still gliding in at once.</summary>
    public void EndGlide() => glide = null;

    public void Exit()
    {
        Cannoneer?.CurrentCannon = null;
        Cannoneer = null;
    }

    /// <summary>Fires the occupant, which it must have.</summary>
    public void Fire()
    {
        var body = Cannoneer!;
        if (!Invisible && !Performance.IsSlowDevice)
            CannonManager.Instance.Effects.Play(ActualTransform);
        if (!CustomMovement)
            LogicRotation = Rotation.LogicAtTime(GameTime.Exact);

        body.Fire(ActualTransform.Position, ShotAt(GameTime.Exact), InertialWeight * AdditionalSpeed, FireGravity, NoGravityTime);
        body.ClearFired();
        body.FlyRotation = Zoomkin.Character.RotationSpeed == 0f ? 0f : StartFlyRotation;
        body.PlayAnimation("Fly");
        Exit();
        InnerAnimation.PlayAnimation("Fire");
        if (!Invisible && !Silent)
            MainAudio.PlaySound(AutoFire ? "CannonAuto" : "CannonCommon");

        RestoreSchedules();
        StopAutoFire();
        Fired?.Invoke(this);
        CannonManager.Instance.CannonFired(this);
        OnFired?.Invoke();
    }

    /// <summary>Places the occupant: on its glide to the barrel's middle, or easing up into the seat.</summary>
    public void UpdateCannoneer()
    {
        if (Cannoneer?.Transform is not { } body)
            return;

        var centre = ActualTransform.Position;
        if (!SceneObject.ActiveInHierarchy)
        {
            body.Position = centre;
            return;
        }

        if (glide is var (from, speed))
        {
            body.Position = Vector3.MoveTowards(from, centre, GameTime.Since(EnterTime) * speed);
            if (GameTime.Since(EnterTime) * speed < Vector3.Distance(from, centre))
                return;
            (glide, EnterTime) = (null, GameTime.Exact);
        }

        var seat = Tween.CubicEaseOut(
            MathF.Min(GameTime.Since(EnterTime), SeatEaseSeconds), 0f, CannoneerOffset, SeatEaseSeconds);
        body.LocalRotation = ActualTransform.Rotation;
        body.Position = centre + body.LocalRotation * (Vector3.Up * seat + MainBone.LocalPosition - MainBone.Rest.Position);
    }

    private void TendOccupant()
    {
        UpdateCannoneer();
        if (Cannoneer is null || Firing || DisableFire)
            return;

        if (AutoFire)
            LocalTicker.Run(autoFire = AutoFireCoroutine());
        else if (Cannoneer.Fired)
            Fire();
    }

    private Routine EnterAnimation()
    {
        // The end cannon has a show of its own.
        if (Get<RunnerEndCannon>() is not null)
            yield break;

        yield return TickerWait.ForUpdate();
        InnerAnimation.PlayAnimation("Enter");
    }

    private Routine AutoFireCoroutine()
    {
        if (AutoFirePeriod <= 0f)
            yield return TickerWait.ForSeconds(AutoFireDelay, TickerPriority.AfterCannon);
        while (AutoFirePeriod > 0f && (GameTime.Exact - AutoFireDelay) % AutoFirePeriod > GameTime.FixedDelta)
            yield return TickerWait.ForUpdate(TickerPriority.AfterCannon);

        autoFire = null;
        if (Cannoneer is not null)
            Fire();
    }

    /// <summary>A wait left over from an earlier occupant or attempt would fire the next one early.</summary>
    private void StopAutoFire()
    {
        if (autoFire is not null)
            LocalTicker.Stop(autoFire);
        autoFire = null;
    }
}
