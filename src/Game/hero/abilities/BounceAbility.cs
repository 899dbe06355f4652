/*
 * Lets the hero bounce off obstacles at the cost of charges. Activate subscribes HandleOnBounce,
 * which spends them, and Reset undoes both flag and subscription.
 */
namespace Game.Hero.Abilities;

/// <summary>The hero bounces off obstacles. With the last charge gone he still does, until the next cannon.</summary>
public sealed class BounceAbility : HelmetAbility
{
    public override string AbilityId => "Bounce";

    protected override int Charges => GameVars.BouncesPerHelmet;

    protected override SceneObject[] Helmets => Zoomkin.Gear.BounceHelmet;

    protected override CounterView Meter => Gui2.Instance.BounceCounterView;

    public override Routine Activate()
    {
        Zoomkin.BounceOnObstacles = true;
        // Removing it first keeps a single subscription if Activate runs twice, or one bounce
        // would spend twice.
        Zoomkin.OnBounce -= HandleOnBounce;
        Zoomkin.OnBounce += HandleOnBounce;
        PutOn();
        while (Remaining > 0 || Zoomkin.CurrentCannon is null)
            yield return TickerWait.ForUpdate();
    }

    public override void Reset()
    {
        base.Reset();
        Zoomkin.BounceOnObstacles = false;
        Zoomkin.OnBounce -= HandleOnBounce;
    }

    private void HandleOnBounce(Cannoneer body, Bouncer? bouncer)
    {
        // A bounce off a Bouncer costs no charge.
        if (bouncer is null && Spend())
            ShowWear();
    }
}
