/*
 * Keeps one list of components per exact runtime type, filled when a component is attached to an
 * object that is not a prototype. NoteGone records only the type, and the lists keep gone
 * components until DropGone sweeps them, so lookups test IsGone themselves.
 */
namespace Engine.Scenes;

/// <summary>Every component in the world by its type, so that looking for one does not walk the scene.</summary>
internal static class ComponentIndex
{
    private static readonly Dictionary<Type, List<Component>> ByType = [];
    private static readonly HashSet<Type> WithGone = [];
    private static long lastSerial;

    /// <summary>Enters a component and gives it its serial number.</summary>
    public static long Add(Component component)
    {
        if (!ByType.TryGetValue(component.GetType(), out var list))
            ByType[component.GetType()] = list = [];
        list.Add(component);
        // Serials start at 1 and rise with each append, so every list stays sorted by age.
        return ++lastSerial;
    }

    public static void NoteGone(Component component) => WithGone.Add(component.GetType());

    public static void DropGone()
    {
        foreach (var type in WithGone)
            ByType.GetValueOrDefault(type)?.RemoveAll(static component => component.IsGone);
        WithGone.Clear();
    }

    public static T? FirstActive<T>() where T : Component
    {
        // A sealed type has no subclasses, so its one list holds every match and the first active
        // entry is the oldest.
        if (typeof(T).IsSealed)
            return ByType.TryGetValue(typeof(T), out var exact) ? (T?)exact.Find(IsActive) : null;

        Component? first = null;
        foreach (var list in ByType.Values)
        {
            // A list holds one exact type, so its first element answers for all. If two matching
            // lists offer serials 7 and 4, 4 wins.
            if (list is [T, ..] && list.Find(IsActive) is { } found && (first is null || found.Serial < first.Serial))
                first = found;
        }

        return (T?)first;
    }

    public static List<T> All<T>(bool includeInactive) where T : Component =>
    [
        .. ByType.Values.Where(list => list is [T, ..]).SelectMany(list => list)
            .Where(component => includeInactive ? !component.IsGone : IsActive(component))
            .OrderBy(component => component.Serial).Cast<T>(),
    ];

    private static bool IsActive(Component component) => !component.IsGone && component.SceneObject.ActiveInHierarchy;

    [ResetsOnBoot]
    private static void Reset()
    {
        ByType.Clear();
        lastSerial = 0;
    }
}
