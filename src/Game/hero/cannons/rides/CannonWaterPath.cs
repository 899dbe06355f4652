using Game.Level.Cameras;

namespace Game.Hero.Cannons;

/// <summary>
/// A raft with a cannon that drifts down a river once it is entered. A shot straight up comes down on it again.
/// </summary>
public sealed class CannonWaterPath : BaseBehaviour, IValidated
{
    /// <summary>A landing pushes the raft down this many times less than a shot.</summary>
    private const float LandingSoftness = 2.5f;

    public BezierPath Path = null!;
    public float Speed = 2f;
    public float FireVelocity = -5f;
    public float Gravity = -0.3f;
    public float Buoyancy = 0.1f;

    /// <summary>The share of its vertical speed that it keeps in each step.</summary>
    public float Drag = 0.1f;

    /// <summary>How far along the path it starts.</summary>
    public float StartOffset;
    public Vector3 CameraOffset = new(2f, 2f, 0f);

    private State state;
    private double startTime;
    private float verticalVelocity;
    private float verticalPosition;

    private enum State
    {
        Idle,
        Moving,
        MovingEmpty,
    }

    public Cannon Cannon => field ??= GetInChildren<Cannon>(includeInactive: true)!;

    public float Duration => Path.Length / Speed;

    /// <summary>How far along the path it has drifted.</summary>
    public float CurrentPosition => StartOffset + (state == State.Idle ? 0f : GameTime.Since(startTime) * Speed);

    public Vector3 PositionAtOffset(float offset) => Path.PositionAtDistance(offset);

    public Vector3 ForwardAtOffset(float offset) => Path.TangentAt(Path.ParameterAtDistance(offset));

    public override void Init()
    {
        Transform.Position = PositionAtOffset(StartOffset);
        base.Init();
        Cannon.OnEnter += Enter;
        Cannon.Fired += Fire;
        LocalTickerAdd(TickerPriority.BeforeCannon, Tick);
        if (Cannon.Cannoneer is not null)
            Enter();
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        (state, verticalPosition, verticalVelocity, FocusCamera.Instance.CustomTarget) = (State.Idle, 0f, 0f, null);
    }

    // A hero who is revived before it would otherwise find it gone.
    public override void ReviveReset() => CheckpointReset();

    public void Validate(Validation check) =>
        check.Require(GetInChildren<Cannon>(includeInactive: true) is not null, "No cannon with CannonWaterPath");

    private void Enter()
    {
        if (state == State.Idle)
            startTime = GameTime.Exact;

        // A checkpoint has it set off from further down, and he must not glide there through all that lies between.
        if (state == State.Idle && Vector3.Distance(Transform.Position, PositionAtOffset(StartOffset)) > 1f)
            Cannon.EndGlide();
        state = State.Moving;
        verticalVelocity += FireVelocity / LandingSoftness;
    }

    private void Fire(Cannon cannon)
    {
        Zoomkin.Flip();
        verticalVelocity = FireVelocity;
    }

    private void Tick()
    {
        if (state == State.Moving && Zoomkin.CurrentCannon is { } other && other != Cannon)
            (state, FocusCamera.Instance.CustomTarget) = (State.MovingEmpty, null);
        if (state == State.Idle)
            return;

        verticalPosition += verticalVelocity * GameTime.FixedDelta;
        verticalVelocity = (verticalVelocity + (verticalPosition >= 0f ? Gravity : Buoyancy) * GameTime.FixedDelta) * Drag;

        var (point, forward) = (PositionAtOffset(CurrentPosition), ForwardAtOffset(CurrentPosition));
        Transform.Position = point + Vector3.Up * verticalPosition;
        Transform.LocalRotation = Util.VectorToQuaternion(new Vector3(-forward.Y, forward.X, 0f));
        if (state == State.Moving)
            CarryHero(point);
    }

    private void CarryHero(Vector3 point)
    {
        FocusCamera.Instance.CustomTarget = point + CameraOffset;
        if (Zoomkin.State != CannoneerState.Flying)
            return;

        var flight = Zoomkin.Trajectory;
        flight.StartPosition += Vector3.Right * (point.X - Zoomkin.Transform.Position.X);
        flight.StartSpeed = flight.StartSpeed with { Z = 0f };
    }
}
