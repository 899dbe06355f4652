using Game.Hero.Cannons;

namespace Game.Hero.Abilities;

/// <summary>A helmet that saves the hero from obstacles. Each flight in which it does so costs one charge.</summary>
public abstract class HelmetAbility : Ability
{
    private bool usedSinceCannon;

    public int Remaining { get; private set; }

    protected abstract int Charges { get; }

    /// <summary>From new to worn out.</summary>
    protected abstract SceneObject[] Helmets { get; }

    protected abstract CounterView Meter { get; }

    public override void Reset()
    {
        (Enabled, Zoomkin.PowerupInvincible) = (false, false);
        StopCoroutines();
        Zoomkin.OnEnterCannon -= HandleOnEnterCannon;
        Meter.HideIfShown();
        foreach (var helmet in Helmets)
            helmet.Active = false;
    }

    protected void PutOn()
    {
        (Enabled, Remaining, usedSinceCannon, Zoomkin.PowerupInvincible) = (true, Charges, false, true);
        Zoomkin.OnEnterCannon -= HandleOnEnterCannon;
        Zoomkin.OnEnterCannon += HandleOnEnterCannon;
        Meter.ShowAnimated();
        Zoomkin.CurrentCannon?.Enter(Zoomkin);
        Helmets[0].Active = true;
    }

    /// <returns>Whether a charge went, which is not so when this flight is paid for already.</returns>
    protected bool Spend()
    {
        if (usedSinceCannon || Remaining <= 0)
            return false;

        (usedSinceCannon, Remaining) = (true, Remaining - 1);
        Meter.SetCounter(1f - (float)Remaining / Charges);
        Meter.Play("Count");
        return true;
    }

    protected void ShowWear() => ChooseHelmet(Helmets, Remaining, Charges, lowLimit: 1);

    protected virtual void HandleOnEnterCannon(Cannon cannon) => usedSinceCannon = false;
}
