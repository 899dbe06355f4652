using Game.Hero;
using Game.Hero.Cannons;
using Game.Level.Cameras;
using Game.SetPieces;

namespace Game.Level;

/// <summary>Keeps a section's contents switched on and ticking only while it is in view or a fired body is inside.</summary>
public sealed class Zone : BaseBehaviour
{
    /// <summary>Its cannons keep working while they are out of view.</summary>
    public bool KeepAllAwake = true;

    /// <summary>Added to the size of the box that wakes it.</summary>
    public Vector3 Padding;

    /// <summary>Around all that can be played on, from the zone's position. It is worked out at load.</summary>
    public Bounds LocalPlayableBounds;

    private TickerBase ticker = null!;
    private Renderer box = null!;
    private int bodiesInside;

    /// <summary>How often any zone has been switched.</summary>
    public static int EnablingCount { get; private set; }

    public bool ZoneEnabled { get; private set; } = true;

    public bool ZoomkinInside => bodiesInside > 0;

    public bool IsVisible => box.IsVisible;

    public Bounds Bounds => box.Bounds;

    public Bounds PlayableBounds => LocalPlayableBounds with { Centre = LocalPlayableBounds.Centre + Transform.Position };

    public override void Init()
    {
        (SceneObject.Layer, ZoneEnabled) = (Layer.Default, false);
        WakeBriefly();
    }

    // A retry must start as a fresh load does, whatever the camera saw last, or its replay would drift.
    public override void CheckpointReset()
    {
        StopCoroutines();
        if (Get<RunnerSection>() is { IsPlaced: true })
            WakeBriefly();
    }

    public void Enable() => Switch(true);

    public void Disable() => Switch(false);

    protected override void OnCreate()
    {
        ticker = SceneObject.GetOrAddComponent<TickerBase>();

        // A copy of a section brings its boxes along.
        box = Get<MeshRenderer>() ?? UpdateBounds();
        base.OnCreate();
    }

    protected override void OnShown() => Enable();

    protected override void OnHidden() => CheckDisable();

    protected override void OnContactEnter(Collider other)
    {
        if (Cannoneer.FromCollider(other) is null)
            return;

        bodiesInside++;
        Enable();
    }

    protected override void OnContactExit(Collider other)
    {
        if (Cannoneer.FromCollider(other) is null)
            return;

        bodiesInside = Math.Max(bodiesInside - 1, 0);
        CheckDisable();
    }

    // Nobody tells it of those who leave while the whole level is switched off.
    protected override void OnDeactivate() => bodiesInside = 0;

    protected override void OnRemove()
    {
        base.OnRemove();
        SceneTicker?.Remove(ticker);
    }

    private static IEnumerable<Bounds> TravelOf(Cannon cannon) => new[] { 0.25, 0.75 }.Select(turn => new Bounds(
        cannon.Transform.Position + cannon.Translation.AtTime(cannon.Translation.StartTime + cannon.Translation.Period * turn),
        Vector3.Zero));

    [ResetsOnBoot]
    private static void Reset() => EnablingCount = 0;

    private void Switch(bool on)
    {
        if (ZoneEnabled == on)
            return;

        (ZoneEnabled, EnablingCount) = (on, EnablingCount + 1);
        if (on)
            SceneTicker?.Add(ticker);
        else
            SceneTicker?.Remove(ticker);
        Transform.SetChildrenActive(on);
    }

    private void WakeBriefly()
    {
        Enable();
        SceneTicker!.Run(DisableAfterFrame());
    }

    private void CheckDisable()
    {
        if (!IsVisible && !ZoomkinInside)
            Disable();
    }

    private Routine DisableAfterFrame()
    {
        yield return TickerWait.ForUpdate();
        yield return TickerWait.ForUpdate();
        CheckDisable();
    }

    private MeshRenderer UpdateBounds()
    {
        var colliders = AllInChildren<Collider>(includeInactive: true);
        var travel = AllInChildren<Cannon>(includeInactive: true).SelectMany(TravelOf)
            .Concat(AllInChildren<BezierPath>(includeInactive: true).SelectMany(path => path.WorldPoints)
                .Select(point => new Bounds(point, Vector3.Zero)))
            .Concat(AllInChildren<CannonContainer>(includeInactive: true)
                .Select(figure => figure.Area.Transformed(figure.Transform.LocalToWorld)))
            .ToList();
        LocalPlayableBounds = Around(colliders.Where(one => one.Get<Obstacle>() is not null || one.Get<Bouncer>() is not null)
            .Select(one => one.Bounds)
            .Concat(travel));
        var reach = Around(AllInChildren<Renderer>(includeInactive: true).Select(one => one.Bounds)
            .Where(bounds => bounds.Extents != Vector3.Zero)
            .Concat(colliders.Where(one => one.Get<CameraTrigger>() is not null).Select(one => one.Bounds))
            .Concat(travel));

        reach = reach with { Extents = reach.Extents + Padding / 2f };
        SceneObject.Add<BoxCollider>(trigger =>
            (trigger.IsTrigger, trigger.Centre, trigger.Size) = (true, reach.Centre, reach.Size));
        return SceneObject.Add<MeshRenderer>(unseen => unseen.Box = reach);
    }

    /// <summary>The box round some others, from the zone's position and never without depth.</summary>
    private Bounds Around(IEnumerable<Bounds> parts)
    {
        var all = parts.DefaultIfEmpty(new Bounds(Transform.Position, Vector3.Zero))
            .Aggregate((box, next) => box.Including(next));
        return new Bounds(all.Centre - Transform.Position, Vector3.Max(all.Extents, Vector3.Forward / 2f));
    }
}
