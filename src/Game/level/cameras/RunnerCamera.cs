using Game.Hero;

namespace Game.Level.Cameras;

/// <summary>
/// Tells the follow camera what to look at in a run: ahead of a seated hero, and at nothing new once he is gone.
/// </summary>
public sealed class RunnerCamera : SingletonBehaviourLegacy<RunnerCamera>
{
    /// <summary>The view never shows more than this behind the wall's middle.</summary>
    private const float MostBehindWall = 3f;

    /// <summary>How much further it looks ahead of a hero who rides the wind.</summary>
    private const float WindLead = 2f;

    /// <summary>From the left edge of the view to a seated hero.</summary>
    public float EdgeDistance = 5f;
    public float FollowAfterDeathTime = 0.6f;

    private double? dieTime;
    private Vector3 lastTargetNotFalling;

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.AfterZoomkin, Tick);
    }

    public override void CheckpointReset() => dieTime = null;

    public override void ReviveReset() => dieTime = null;

    private void Tick()
    {
        var (camera, runner) = (FocusCamera.Instance, Runner.Instance);
        if (Zoomkin.State == CannoneerState.Dying)
            dieTime ??= GameTime.Exact;

        if (Zoomkin.CameraTarget is not null)
            camera.CustomTarget = null;
        else if (runner.IsBelowSections(Zoomkin) || runner.LevelEnded || GameTime.Exact - dieTime > FollowAfterDeathTime)
            camera.CustomTarget = lastTargetNotFalling;
        else if (Zoomkin.State is CannoneerState.Dying or CannoneerState.Flying)
            (camera.CustomTarget, lastTargetNotFalling) = (null, camera.Target - camera.Back * camera.DefaultZ);
        else
            camera.CustomTarget = lastTargetNotFalling = AheadOfHero(camera, runner);
    }

    private Vector3 AheadOfHero(FocusCamera camera, Runner runner)
    {
        var (hero, halfWidth) = (Zoomkin.Transform.Position, camera.Camera.HalfSizeAt(camera.DefaultZ).X);
        var x = hero.X + halfWidth - EdgeDistance;
        if (Zoomkin.Wind is not null && !runner.IsEndCannonFired && runner.Row.Current.Path?.Get<BezierPath>() is { } path)
        {
            x += WindLead;
            hero.Y = path.PositionAt(path.ParameterAtX(x + 1f)).Y;
        }

        if (runner.Wall is { } wall)
            x = MathF.Max(x, wall.Transform.Position.X + halfWidth - MostBehindWall);
        return new Vector3(x, hero.Y, hero.Z > 1f ? 0f : hero.Z);
    }
}

/// <summary>Sets how far back the camera stands, from when any fired body enters until something else changes it.</summary>
public sealed class TweakCamera : Component
{
    [MainField]
    public float DefaultZ;

    protected override void OnContactEnter(Collider other)
    {
        if (Cannoneer.FromCollider(other) is not null)
            FocusCamera.Instance.DefaultZ = DefaultZ;
    }
}
