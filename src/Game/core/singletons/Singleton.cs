namespace Game.Core;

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
    private static string Name =>
        typeof(T).FullName is { } full && !full.StartsWith($"{nameof(Game)}.", StringComparison.Ordinal) ? full : typeof(T).Name;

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
