using Game.Level;
using Game.Level.Cameras;

namespace Game.SetPieces;

/// <summary>A stream of wind along a path, which the camera follows a little ahead of the hero.</summary>
public sealed class Wind : WindStream, IValidated
{
    /// <summary>With none given, the one on its own object.</summary>
    public BezierPath? Path;

    /// <summary>How far the stream reaches above and below its path.</summary>
    public float WindWidth = 5f;
    public Vector3 LookAhead = new(5f, 0f, 0f);

    private Transform? chest;

    private BezierPath Route => Path ??= Require<BezierPath>();

    public void Validate(Validation check) => check.Require((Path ?? Get<BezierPath>()) is not null, "a wind needs a path");

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.AfterZoomkin, Tick);
    }

    protected override void OnTaken() => (Zoomkin.Wind, chest) = (this, Zoomkin.FindChild("Neck"));

    protected override void OnCarried()
    {
        Zoomkin.TrailRenderer.Transform.Position = (chest ?? Zoomkin.Transform).Position;
        FocusCamera.Instance.CustomTarget = Route.PositionAt(Route.ParameterAtX(Zoomkin.Transform.Position.X + LookAhead.X));
    }

    protected override void OnReleased() => (Zoomkin.Wind, FocusCamera.Instance.CustomTarget) = (null, null);

    private void Tick()
    {
        if (!SceneObject.ActiveInHierarchy || Route.CurveCount == 0)
            return;

        var parameter = Route.ParameterAtX(Zoomkin.Transform.Position.X);
        var inside =
            parameter is > 0f and < 1f && Vector3.Distance(Route.PositionAt(parameter), Zoomkin.Transform.Position) < WindWidth;
        if (inside && !Controlling && Zoomkin.LastCannon?.Get<RunnerEndCannon>() is null)
            OnEnter();
        else if (!inside && Controlling)
            OnExit();
    }
}
