namespace Game.Core;

/// <summary>A component that is found when first asked for. A second one is an error, though both stay.</summary>
public abstract class SingletonBehaviourLegacy<T> : BaseBehaviour where T : SingletonBehaviourLegacy<T>
{
    public static T Instance => Singleton<T>.Required;

    public static bool HasInstance() => Singleton<T>.Found is not null;

    protected override void OnCreate()
    {
        base.OnCreate();
        Singleton<T>.ReportDuplicate(this);
    }
}

/// <summary>A singleton whose later copies quietly remove themselves, so that every scene may carry one.</summary>
public abstract class AutoDestroySingleton<T> : SingletonBehaviourLegacy<T> where T : AutoDestroySingleton<T>
{
    protected override void OnCreate()
    {
        if (Instance != this)
            RemoveComponent();
    }
}

/// <summary>A singleton outside the level loop, of which the newest wins.</summary>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    public static T Instance => Singleton<T>.Required;

    public static bool HasInstance() => Singleton<T>.Found is not null;

    protected override void OnCreate()
    {
        Singleton<T>.ReportDuplicate(this);
        Singleton<T>.Cached = (T)this;
    }
}

/// <summary>The lookup that all singletons share. An instance that has gone is forgotten by itself.</summary>
internal static class Singleton<T> where T : Component
{
    public static T? Cached
    {
        get => field.Exists() ? field : null;
        set;
    }

    public static T? Found => Cached ??= World.Find<T>();

    public static T Required => Found ?? throw new InvalidOperationException($"There is no {Name}!");

    /// <summary>Namespaces that only mirror our folders are left out.</summary>
    private static string Name => typeof(T).Namespace is ['G', 'a', 'm', 'e', ..] ? typeof(T).Name : typeof(T).FullName!;

    /// <returns>Whether another instance was there first.</returns>
    public static bool ReportDuplicate(Component newcomer)
    {
        var isDuplicate = Cached is { } first && first != newcomer;
        if (isDuplicate)
            Log.Error($"There are two instances of {Name}!");
        return isDuplicate;
    }

    /// <summary>Makes a component the one for the rest of the game, or removes its object when there is one already.</summary>
    public static bool Keep(T newcomer)
    {
        if (ReportDuplicate(newcomer))
        {
            newcomer.SceneObject.Remove();
            return false;
        }

        (Cached = newcomer).SceneObject.KeepAcrossLoads();
        return true;
    }
}
