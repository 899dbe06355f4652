using Game.Hero;
using Game.Level;
using Game.Level.Cameras;

namespace Game.SetPieces;

/// <summary>The storm that chases the hero. It creeps while it is in view or he flies, and races up while he dawdles.</summary>
public sealed class MovingWall : BaseBehaviour
{
    /// <summary>In an endless run it gains its own speed again over this distance, and then no more.</summary>
    private const float DoublingDistance = 5000f;
    private const float EndlessCatchUp = 0.5f;

    /// <summary>It is at its loudest once this much of it is in view.</summary>
    private const float LoudestWidth = 20f;
    private const float LightestCaught = 0.01f;
    private const float SwirlSpeed = 10f;
    private const float SwirlPush = 0.5f;
    private const float RingPull = 2f;

    /// <summary>Units a second.</summary>
    public float Speed = 3f;
    public float InvisibleSpeed = 40f;

    /// <summary>How far behind the hero a revive puts it.</summary>
    public float MaxDistance = 20f;

    /// <summary>
    /// How far it counts as reaching to either side, and the width of the ring on which what it catches swirls.
    /// </summary>
    public float VisibleWidth = 9.5f;

    private readonly List<(RigidBody Body, bool HadGravity)> suckedObjects = [];
    private bool started;

    public float SpeedMultiplier { get; set; } = 1f;

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.BeforeCannon, Tick);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Release();
        StopMoving();
        Get<AudioSource>()?.Volume = 0f;
    }

    public void StartMoving() => started = true;

    public void StopMoving() => started = false;

    public void MoveBack()
    {
        Release();
        Transform.Position = Zoomkin.Transform.Position + Vector3.Left * MaxDistance;
    }

    protected override void OnContactEnter(Collider other)
    {
        if (Zoomkin.Owns(other))
            Zoomkin.HitSomething(other, null, "hitWall");
        if (other.Body is not { IsKinematic: false, Mass: > LightestCaught } body
            || suckedObjects.Exists(caught => caught.Body == body))
        {
            return;
        }

        suckedObjects.Add((body, body.UseGravity));
        body.UseGravity = false;
    }

    private static float EdgeOfView(float viewportX) =>
        FocusCamera.Instance.Camera.ViewportToWorld(new Vector3(viewportX, 0f, FocusCamera.Instance.DefaultZ)).X;

    private void Tick()
    {
        var viewLeft = EdgeOfView(0f);
        if (started)
            Advance(isInView: Transform.Position.X + VisibleWidth > viewLeft);

        var x = Transform.Position.X;
        Get<AudioSource>()?.Volume = Scalar.Clamp01(
            MathF.Min(x + VisibleWidth - viewLeft, EdgeOfView(1f) - x + VisibleWidth) / LoudestWidth);
        suckedObjects.RemoveAll(static caught => !caught.Body.Exists());
        foreach (var (body, _) in suckedObjects)
            Swirl(body);
    }

    private void Advance(bool isInView)
    {
        var isEndless = Runner.HasInstance() && Runner.Instance.Row.Current.EndlessMode;
        var speed = isInView || Zoomkin.State == CannoneerState.Flying
            ? Speed * SpeedMultiplier * (isEndless ? MathF.Min(1f + Runner.Instance.CurrentDistance / DoublingDistance, 2f) : 1f)
            : InvisibleSpeed * (isEndless ? EndlessCatchUp : 1f);
        var here = Transform.Position;
        Transform.Position =
            here with { X = here.X + speed * GameTime.FixedDelta, Y = Zoomkin.IsDying ? here.Y : Zoomkin.Transform.Position.Y };
    }

    private void Swirl(RigidBody body)
    {
        var offset = (body.Transform.Position - Transform.Position) with { Y = 0f };
        var tangent = new Vector3(offset.Unit.Z, 0f, -offset.Unit.X);
        body.AddForce(offset.Unit * RingPull * (VisibleWidth / 2f - offset.Length()));
        if (Vector3.Dot(body.Velocity, tangent) < SwirlSpeed)
            body.AddForce(tangent * SwirlPush * body.Mass);
    }

    private void Release()
    {
        foreach (var (body, hadGravity) in suckedObjects)
            body.UseGravity = hadGravity;
        suckedObjects.Clear();
    }
}
