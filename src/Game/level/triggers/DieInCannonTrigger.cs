namespace Game.Level;

/// <summary>Kills a hero who is carried into it by a cannon. One who flies through is safe.</summary>
public sealed class DieInCannonTrigger : HeroTrigger
{
    private const float DeathDelay = 0.1f;

    protected override void OnHeroEnter()
    {
        if (Zoomkin is not { CurrentCannon: { } cannon, IsDying: false })
            return;

        cannon.Exit();
        Zoomkin.Die(nameof(DieInCannonTrigger), DeathDelay);
    }
}
