using Game.Hero;
using Game.Hero.Abilities;

namespace Game.Level.Cameras;

/// <summary>
/// The camera of a level. It frames the hero's framing zone, or else looks at a point that another has set, or else at him
/// or a little ahead on his flight; twice smoothed, and with a slow sway.
/// </summary>
public sealed class FocusCamera : SingletonBehaviourLegacy<FocusCamera>
{
    private const float TargetSmoothTime = 0.03f;
    private const float NearestFraming = 1f;
    private const float FarthestFraming = 50f;
    private const int FramingHalvings = 7;

    /// <summary>From the point that it looks at back to the camera.</summary>
    public float DefaultZ = 25f;
    public float SmoothTime = 0.37f;

    /// <summary>Seconds ahead on the flight at which it looks.</summary>
    public float LookAhead = 0.5f;
    public CameraWobble Wobble = new();
    public float WobbleStartTime;

    /// <summary>When set, the camera circles this on the outside.</summary>
    public Transform? SpiralCenter;

    private Vector3 lastTarget;
    private Vector3 position;
    private Vector3 velocity;
    private Vector3 targetVelocity;
    private double swayStart;
    private bool first = true;

    public Camera Camera => field ??= Require<Camera>();

    /// <summary>Mirrors the picture.</summary>
    public bool InvertX { get; set; }

    public Vector3? CustomTarget { get; set; }

    /// <summary>Added after the smoothing, for shakes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Where the camera is heading.</summary>
    public Vector3 Target { get; private set; }

    public Vector3 Back => Transform.LocalRotation * Vector3.Back;

    public override void Init()
    {
        base.Init();
        AddTick(SceneTicker!, TickerPriority.Camera, Tick);
    }

    // The sway starts afresh with each attempt, since the wall and the zones depend on what the camera sees.
    public override void CheckpointReset() => (Transform.LocalRotation, swayStart) = (Quaternion.Identity, GameTime.Exact);

    /// <summary>Has the next step put the camera straight on its goal.</summary>
    public void Reset() =>
        (CustomTarget, first, Offset, velocity, targetVelocity) = (null, true, Vector3.Zero, Vector3.Zero, Vector3.Zero);

    /// <summary>Shifts the camera and all that it remembers, so that the picture does not jump.</summary>
    public void Move(Vector3 delta) =>
        (Transform.Position, lastTarget, Target, position) =
            (Transform.Position + delta, lastTarget + delta, Target + delta, position + delta);

    /// <summary>About the nearest place from which both far corners of a box are on screen.</summary>
    public Vector3 PositionCameraWithBounds(Bounds bounds)
    {
        var (low, high, distance) = (NearestFraming, FarthestFraming, 0f);
        var corner = Quaternion.Conjugate(Transform.Rotation) * (bounds.Extents with { Z = 0f });
        for (var i = 0; i < FramingHalvings; i++)
        {
            distance = (low + high) / 2f;
            var fits = Vector2.LessThanOrEqualAll(Vector2.Abs(corner.XY), Camera.HalfSizeAt(distance - MathF.Abs(corner.Z)));
            (low, high) = fits ? (low, distance) : (distance, high);
        }

        return bounds.Centre + Back * distance;
    }

    protected override void OnBeforeCull() => Camera.IsMirrored = InvertX;

    protected override void OnAfterRender() => Camera.IsMirrored = false;

    private void Tick()
    {
        var goal = Zoomkin.CameraTarget is { } box && Zoomkin.State != CannoneerState.Dying
            ? PositionCameraWithBounds(box.Bounds)
            : Behind(LookPoint());
        lastTarget = first ? goal : Smoothing.Damp(lastTarget, goal, ref targetVelocity, TargetSmoothTime, GameTime.FixedDelta);
        Target = lastTarget + Wobble.At(GameTime.Since(swayStart) - WobbleStartTime);
        position = first ? Target : Smoothing.Damp(position, Target, ref velocity, SmoothTime, GameTime.FixedDelta);
        (Transform.Position, first) = (position + Offset, false);
    }

    private Vector3 LookPoint()
    {
        var lookAhead = PowerUpManager.HasInstance() && PowerUpManager.Instance.Dive.Diving ? LookAhead / 2f : LookAhead;
        return CustomTarget ?? (Zoomkin.State is CannoneerState.Flying or CannoneerState.Falling
            ? Zoomkin.Trajectory.PositionAtTime(GameTime.Exact + lookAhead)
            : (Zoomkin.CurrentCannon?.ActualTransform ?? Zoomkin.Transform).Position);
    }

    private Vector3 Behind(Vector3 look)
    {
        if (SpiralCenter is not null)
        {
            look += ((look - SpiralCenter.Position) with { Y = 0f }).Unit * DefaultZ;
            Transform.Rotation = Quaternion.Look(Zoomkin.Transform.Position - Transform.Position, Vector3.Up);
        }

        return look + Back * DefaultZ;
    }
}

/// <summary>An idle sway: how far it goes, and the seconds that each radian of it takes.</summary>
public sealed class CameraWobble
{
    public float DeltaX = 0.25f;
    public float DeltaY = 0.15f;
    public float PeriodX = 5f;
    public float PeriodY = 3f;

    public Vector3 At(float seconds) => new(DeltaX * MathF.Sin(seconds / PeriodX), DeltaY * MathF.Sin(seconds / PeriodY), 0f);
}
