using Game.Hero.Cannons;
using Game.Level;
using Game.Level.Cameras;
using Game.SetPieces;

namespace Game.Hero;

/// <summary>The hero: the body that the player fires, with his trail, his somersault, his cheer and what frames him.</summary>
public sealed partial class Zoomkin : Cannoneer
{
    /// <summary>A shot within this many degrees of straight up gets a somersault.</summary>
    private const float FlipAngle = 10f;
    private const float FlipSeconds = 1.3f;
    private const float CheerAfterSeconds = 0.8f;

    /// <summary>He does not cheer while he drops within this many degrees of straight down.</summary>
    private const float CheerAngle = 45f;

    /// <summary>Where every attempt starts, unless the run seats him itself.</summary>
    public Cannon? StartCannon;

    /// <summary>Seconds from a death by falling to what follows it.</summary>
    public float DieFallingDelay = 1.5f;

    /// <summary>A launch leaves his animation alone.</summary>
    public bool OverrideAnimation;

    /// <summary>It is taken off him, so that it does not spin with him.</summary>
    public TrailRenderer TrailRenderer = null!;

    private readonly List<Collider> cameraTargetStack = [];
    private Routine? flipCoroutine;
    private bool playedJumpClip;

    /// <summary>The logic frame of the latest collection at an attempt start.</summary>
    private int collectedInFrame = -1;

    /// <summary>At every launch, bounces included.</summary>
    public event Action? OnFire;

    public static Zoomkin? Instance => Singleton<Zoomkin>.Found;

    public Cannon? TemporaryCheckpoint { get; set; }

    public Cannon? ActualStartCannon => TemporaryCheckpoint ?? StartCannon;

    /// <summary>The wind stream that carries him, if any.</summary>
    public Wind? Wind { get; set; }

    public override bool Fired => ZKInput.Instance.Fired;

    public bool Firing => ZKInput.Instance.Firing;

    /// <summary>
    /// The box that the camera must frame: of those he is in, the one of highest priority, and the latest among equals.
    /// </summary>
    public Collider? CameraTarget
    {
        get
        {
            Collider? best = null;
            foreach (var target in cameraTargetStack)
                best = best is null || PriorityOf(target) >= PriorityOf(best) ? target : best;
            return best;

            static int PriorityOf(Collider target) => target.GetInParents<CameraTarget>()!.Priority;
        }
    }

    /// <summary>Whether a collider is his.</summary>
    public static bool Owns(Collider collider) => FromCollider(collider) is Zoomkin;

    public override void Init()
    {
        base.Init();
        TrailRenderer.Transform.SetParent(Transform.Parent);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        ActualStartCannon?.Enter(this);
        FocusCamera.Instance.Reset();
        Character.EndLevelCamera.SceneObject.Active = false;

        // Now, behind the fade, rather than in the middle of a shot. Going through the oldest objects, which
        // are the content, would take several frames and free nothing. A level's first attempt resets the hero twice
        // in one frame, and a second collection then would free nothing more, yet might wait for one that the first set going.
        if (collectedInFrame != GlobalTicker.FixedFrameCount)
            GC.Collect(generation: 1);
        collectedInFrame = GlobalTicker.FixedFrameCount;
        cameraTargetStack.Clear();
        (Invincible, PowerupInvincible) = (false, false);
        StopCoroutines();
        UpdateCharacter();
        ResetRagdoll();
        DisableRagdoll();
        PlayAnimation("Idle");
        Gear.WearPlainHelmet();
        TrailRenderer.Clear();
    }

    public override void Fire(Vector3 position, Vector3 speed, Vector3 inertia, Vector3 gravity, float noGravityTime)
    {
        (MaxRotationSpeed, FixedOrientation) = (Character.RotationSpeed, null);
        base.Fire(position, speed, inertia, gravity, noGravityTime);
        if (!OverrideAnimation)
            PlayAnimation("Fly");
        if (Vector3.Angle(speed, Vector3.Up) < FlipAngle)
            Flip();
        OnFire?.Invoke();
    }

    public override void CedeControl()
    {
        base.CedeControl();
        MaxRotationSpeed = Character.RotationSpeed;
        Character.Mesh.Transform.LocalPosition = Character.Mesh.Transform.Rest.Position;
        StopCoroutines();
    }

    public override void ClearFired() => ZKInput.Instance.Clear();

    public override void OnChildCollisionEnter(Collider own, Collider other)
    {
        base.OnChildCollisionEnter(own, other);
        if (other.Get<Boundary>() is not null)
            DieFalling("boundary");
        else if (other.Get<CameraTrigger>() is { } trigger)
            AddCameraTarget(trigger.Target);
        else
            other.Get<Rush>()?.Grab();
    }

    public override void OnChildCollisionExit(Collider own, Collider other)
    {
        base.OnChildCollisionExit(own, other);
        if (other.Get<CameraTrigger>() is { } trigger)
            RemoveCameraTarget(trigger.Target);
    }

    public void AddCameraTarget(Collider target)
    {
        if (!cameraTargetStack.Contains(target))
            cameraTargetStack.Add(target);
    }

    public void RemoveCameraTarget(Collider target) => cameraTargetStack.Remove(target);

    /// <summary>Turns a somersault on the way to the top of the flight.</summary>
    public void Flip()
    {
        HaltCoroutine(flipCoroutine);
        flipCoroutine = RunCoroutine(FlipCoroutine());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Singleton<Zoomkin>.ReportDuplicate(this);
        UpdateCharacter();
    }

    protected override void Tick()
    {
        base.Tick();
        if (Wind is null)
            TrailRenderer.Transform.Position = Transform.Position;
        TrailRenderer.Emitting = State == CannoneerState.Flying || Wind is not null;
        playedJumpClip &= State == CannoneerState.Flying;
        if (State != CannoneerState.Flying || playedJumpClip)
            return;

        playedJumpClip = GameTime.Since(Trajectory.StartTime) > CheerAfterSeconds
            && Vector3.Angle(Speed, Vector3.Down) > CheerAngle;
        if (playedJumpClip)
            Character.CheerClip.PlaySound();
    }

    private Routine FlipCoroutine()
    {
        yield return TickerWait.ForSeconds(Trajectory.TimeToApex - FlipSeconds);
        FixedOrientation = Vector3.Up;
        PlayAnimation("Flip");
        yield return TickerWait.ForSeconds(FlipSeconds);
        yield return TickerWait.ForAnimation(this);
        (FixedOrientation, FlyRotation, MaxRotationSpeed) = (null, FlyRotation + 180f, -MaxRotationSpeed);
        yield return TickerWait.ForUpdate();
        PlayAnimation("Fly");
    }
}
