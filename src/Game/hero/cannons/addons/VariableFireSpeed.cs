namespace Game.Hero.Cannons;

/// <summary>A cannon whose power climbs steadily and then drops back, so that the moment decides the range.</summary>
public sealed class VariableFireSpeed : CannonAddOn
{
    public float From = 15f;
    public float To = 20f;
    public float Period = 2f;
    public float StartTime;

    /// <summary>Stretched along y to show the power.</summary>
    public Transform? Gauge;

    public float FireSpeedAtTime(double time) => From + (float)((To - From) / Period * (time + StartTime) % (To - From));

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.BeforeCannon, Tick);
    }

    public override void CheckpointReset() { }

    public override void Validate(Validation check)
    {
        base.Validate(check);
        check.Require(From != To && Period > 0f, "From and To must differ, and Period must be above 0");
    }

    private void Tick()
    {
        Cannon.FireSpeed = FireSpeedAtTime(GameTime.Exact);
        Gauge?.LocalScale = Vector3.One with { Y = Scalar.InverseLerp(From, To, Cannon.FireSpeed) };
    }
}
