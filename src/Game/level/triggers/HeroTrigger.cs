using Game.Hero;

namespace Game.Level;

/// <summary>A volume that reacts to the hero, and to nothing else that passes through it.</summary>
public abstract class HeroTrigger : BaseBehaviour
{
    protected virtual bool Counts(Collider other) => Zoomkin.Owns(other);

    protected virtual void OnHeroEnter() { }

    protected virtual void OnHeroExit() { }

    protected sealed override void OnContactEnter(Collider other)
    {
        if (Counts(other))
            OnHeroEnter();
    }

    protected sealed override void OnContactExit(Collider other)
    {
        if (Counts(other))
            OnHeroExit();
    }
}
