using Game.Level;

namespace Game.Hero.Cannons;

/// <summary>Knows every cannon of the level, and tells the rest of the game when any takes a body in or fires one.</summary>
public sealed class CannonManager : AutoDestroySingleton<CannonManager>
{
    public event Action<Cannon>? OnCannonFired;

    public event Action<Cannon>? OnCannonEnter;

    public HashSet<Cannon> Cannons { get; } = [];

    internal CannonEffects Effects => field ??= new CannonEffects();

    public void CannonEnter(Cannon cannon)
    {
        OnCannonEnter?.Invoke(cannon);
        Recorder.IfPresent?.EnterCannon(cannon);
    }

    public void CannonFired(Cannon cannon) => OnCannonFired?.Invoke(cannon);

    public void ClearEvents() => (OnCannonFired, OnCannonEnter) = (null, null);
}
