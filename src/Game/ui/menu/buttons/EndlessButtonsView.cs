namespace Game.Ui;

/// <summary>The four endless pads, which drift with the place on the map that they are moored to.</summary>
public sealed class EndlessButtonsView : BaseBehaviour
{
    public Transform Follow = null!;
    public EndlessButton CityButton = null!;
    public EndlessButton JunkButton = null!;
    public EndlessButton RuinsButton = null!;
    public EndlessButton MinesButton = null!;

    public void Setup()
    {
        CityButton.Setup(GameVars.EndlessCityEnabled);
        JunkButton.Setup(GameVars.EndlessJunkEnabled);
        RuinsButton.Setup(GameVars.EndlessRuinsEnabled);
        MinesButton.Setup(GameVars.EndlessMinesEnabled);
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        LocalTickerAdd(TickerPriority.First, Tick);
    }

    private void Tick() => Transform.Position = Follow.Position with { Z = Transform.Position.Z };
}
