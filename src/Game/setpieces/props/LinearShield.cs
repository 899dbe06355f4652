using Game.Hero;

namespace Game.SetPieces;

/// <summary>Slides along a line to stay level with the hero, until a button knocks it away for the rest of the attempt.</summary>
public sealed class LinearShield : SectionProp, IValidated
{
    private const float BouncesOnFor = 0.1f;

    private static readonly Vector3 Knock = new Vector3(0f, -1f, 1f).Unit * 100f;

    /// <summary>The ends of its line, from where it was authored.</summary>
    public Vector3 From;
    public Vector3 To;

    /// <summary>Seconds in which it catches up.</summary>
    public float AccelerationTime = 0.2f;

    /// <summary>Lengths of its line a second.</summary>
    public float MaxSpeed = 100f;

    private Vector3 offset;
    private Vector3 velocity;

    private RigidBody Body => Require<RigidBody>();

    public void Validate(Validation check)
    {
        check.Require(From != To, "a shield's From and To must differ");
        check.Require(Get<RigidBody>() is { IsKinematic: true }, "a shield needs a kinematic RigidBody");
    }

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.First, Follow);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Body.PutBack();
        (offset, velocity) = (From, Vector3.Zero);
        Get<Collider>()?.IsEnabled = true;
    }

    protected override void OnMessage(string message)
    {
        if (message != MyButton.Pressed || !Body.IsKinematic)
            return;

        Body.IsKinematic = false;
        Body.AddForce(Knock);
        RunCoroutine(WaitToDisable());
    }

    private void Follow()
    {
        if (!Body.IsKinematic)
            return;

        var (home, line) = (Transform.Parent!.TransformPoint(Transform.Rest.Position), To - From);
        var share = Scalar.Clamp01(Vector3.Dot(Zoomkin.Transform.Position - home - From, line) / line.LengthSquared());
        var goal = Vector3.MoveTowards(offset, From + line * share, MaxSpeed * AccelerationTime * line.Length());
        offset = Smoothing.Damp(offset, goal, ref velocity, AccelerationTime, GameTime.FixedDelta);
        Transform.Position = home + offset;
    }

    private Routine WaitToDisable()
    {
        yield return TickerWait.ForSeconds(BouncesOnFor);
        Get<Collider>()?.IsEnabled = false;
    }
}
