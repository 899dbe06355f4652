namespace Game.Level.Cameras;

/// <summary>On the parent of a framing zone's trigger and of its "Target", the box to frame.</summary>
public sealed class CameraTarget : Component
{
    [MainField]
    public int Priority;
}

/// <summary>While the hero is inside, the camera frames the box beside it.</summary>
public sealed class CameraTrigger : BaseBehaviour, IValidated
{
    /// <summary>The box slides along the trigger's length with the hero.</summary>
    public bool IsRail;
    public Vector3 RailLookAhead;

    public Collider Target => field ??= (Transform.Parent!.Find("Target") ?? Transform.Parent).Require<Collider>();

    public override void Init()
    {
        if (IsRail)
            LocalTickerAdd(TickerPriority.Camera, Slide);
    }

    public override void CheckpointReset() { }

    public void Validate(Validation check) => check.Require(
        Transform.Parent?.Get<CameraTarget>() is not null && Get<BoxCollider>() is not null,
        "a CameraTrigger needs a BoxCollider, and a CameraTarget on its parent");

    private void Slide()
    {
        var axis = Transform.Find("cameraAxis")?.Get<Collider>()?.Solid
            ?? new Solid(Transform.Position, Transform.Rotation, Require<BoxCollider>().Solid.Core * Vector3.Right, 0f);
        Target.Transform.Position = axis.ClosestPoint(Hero.Zoomkin.Instance!.Transform.Position) + RailLookAhead;
    }
}
