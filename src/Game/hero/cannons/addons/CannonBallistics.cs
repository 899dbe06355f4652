namespace Game.Hero.Cannons;

/// <summary>Shows an aiming guide on whichever cannon holds the hero.</summary>
public sealed class CannonBallistics : BaseBehaviour
{
    [MainField]
    public Template Template = null!;

    private SceneObject? guide;

    public override void Init()
    {
        base.Init();
        (guide = Template.Instantiate(SceneTicker?.Transform)).Active = false;
        LocalTickerAdd(TickerPriority.AfterCannon, Tick);
    }

    // A zone that goes to sleep stops the tick, which would leave the guide standing.
    protected override void OnDeactivate()
    {
        if (guide.Exists())
            guide.Active = false;
    }

    private void Tick()
    {
        var barrel = IsEnabled ? Zoomkin.CurrentCannon?.ActualTransform : null;
        guide!.Active = barrel is not null;
        if (barrel is not null)
            (guide.Transform.Position, guide.Transform.Rotation) = (barrel.Position, barrel.Rotation);
    }
}
