namespace Game.Core;

/// <summary>A singleton whose later copies quietly remove themselves, so that every scene may carry one.</summary>
public abstract class AutoDestroySingleton<T> : SingletonBehaviourLegacy<T> where T : AutoDestroySingleton<T>
{
    protected override void OnCreate()
    {
        if (Instance != this)
            RemoveComponent();
    }
}
