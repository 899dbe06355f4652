/*
 * Takes the effect from the parent, not from its own object, so validation checks that a parent
 * exists and has one.
 */
namespace Game.Level;

/// <summary>Plays its parent's effect.</summary>
public sealed class ParticleTrigger : HeroTrigger, IValidated
{
    public void Validate(Validation check) => check.Require(
        Transform.Parent?.Get<ParticleEffect>() is not null, "Particle trigger should be in a parent with a particle system");

    protected override void OnHeroEnter() => Transform.Parent!.Require<ParticleEffect>().Play();
}
