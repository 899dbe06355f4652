namespace Game.Hero.Cannons;

/// <summary>Once entered, this cannon is where the level's later attempts begin.</summary>
public sealed class TemporaryCheckpoint : CannonAddOn
{
    public override void Init()
    {
        base.Init();
        Cannon.OnEnter += () => Zoomkin.TemporaryCheckpoint = Cannon;
    }
}
