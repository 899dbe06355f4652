namespace Game.Hero.Cannons;

/// <summary>Moves the cannons that are its children as one figure, on the game clock and before they aim.</summary>
public abstract class CannonContainer : BaseBehaviour
{
    /// <summary>Along the figure in units a second, or round a wheel in radians.</summary>
    public float Speed = 1f;
    public float StartTime;

    public IReadOnlyList<Cannon> Cannons =>
        field ??= [.. Transform.Children.Select(child => child.Get<Cannon>()).OfType<Cannon>()];

    /// <summary>All that the figure passes through, in its own space.</summary>
    public abstract Bounds Area { get; }

    /// <summary>Where one of its cannons stands at a time, in its own space or, on a wheel, in the wheel's at rest.</summary>
    public abstract (Vector3 Position, Quaternion Rotation) PoseAtTime(int index, double time);

    /// <summary>Places the figure.</summary>
    public abstract void AtTime(double time);

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.CannonCannon, () => AtTime(GameTime.Exact));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var (index, cannon) in Cannons.Index())
            cannon.SceneObject.Name = $"GeneratedCannon{index}";
    }
}
