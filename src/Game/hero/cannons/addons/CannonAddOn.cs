namespace Game.Hero.Cannons;

/// <summary>Stands beside a cannon and makes it another kind, through nothing but its fields and events.</summary>
public abstract class CannonAddOn : BaseBehaviour, IValidated
{
    public Cannon Cannon => field ??= Require<Cannon>();

    public virtual void Validate(Validation check) =>
        check.Require(Get<Cannon>() is not null, $"{GetType().Name} needs a Cannon");
}
