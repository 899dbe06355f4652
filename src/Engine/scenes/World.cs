namespace Engine.Scenes;

/// <summary>Everything that is loaded: finds objects, loads scenes and carries out removals.</summary>
public static class World
{
    private static readonly List<SceneObject> RootObjects = [];
    private static readonly List<(string Name, bool Additive)> Loads = [];
    private static readonly Queue<SceneObject> LeavingObjects = new();
    private static readonly Queue<Component> LeavingComponents = new();

    public static IReadOnlyList<SceneObject> Roots => RootObjects;

    /// <summary>The scene last loaded on its own; additive loads do not change it.</summary>
    public static string SceneName { get; private set; } = "";

    /// <summary>At the start of the next frame, replaces all but the kept objects with a scene.</summary>
    public static void Load(string scene) => Loads.Add((scene, false));

    /// <summary>At the start of the next frame, adds a scene to what is loaded.</summary>
    public static void LoadAdditive(string scene) => Loads.Add((scene, true));

    /// <summary>The oldest component of a type on an active object.</summary>
    public static T? Find<T>() where T : Component => ComponentIndex.FirstActive<T>();

    public static List<T> FindAll<T>(bool includeInactive = false) where T : Component =>
        ComponentIndex.All<T>(includeInactive);

    /// <summary>An active object by its name, or by a path such as "Ingame/ZoneRunner" that may start at any depth.</summary>
    public static SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2);
        var waiting = new Queue<Transform>(RootObjects.Select(root => root.Transform));
        while (waiting.TryDequeue(out var node))
        {
            if (!node.SceneObject.ActiveInHierarchy)
                continue;
            if (node.SceneObject.Name == parts[0]
                && (parts.Length == 1 ? node : node.Find(parts[1])) is { SceneObject.ActiveInHierarchy: true } found)
            {
                return found.SceneObject;
            }

            foreach (var child in node.Children)
                waiting.Enqueue(child);
        }

        return null;
    }

    internal static void AddRoot(SceneObject root) => RootObjects.Add(root);

    internal static void RemoveRoot(SceneObject root) => RootObjects.Remove(root);

    internal static void RemoveLater(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.AllInChildren<Component>(includeInactive: true))
            component.IsLeaving = true;
        LeavingObjects.Enqueue(sceneObject);
    }

    internal static void RemoveLater(Component component)
    {
        component.IsLeaving = true;
        LeavingComponents.Enqueue(component);
    }

    internal static void CompleteRemovals()
    {
        while (LeavingObjects.Count + LeavingComponents.Count > 0)
        {
            if (LeavingObjects.TryDequeue(out var sceneObject))
                sceneObject.RemoveNow();
            if (LeavingComponents.TryDequeue(out var component))
            {
                component.Retire();
                component.MarkGone();
                component.SceneObject.Detach(component);
            }
        }

        ComponentIndex.DropGone();
    }

    internal static void CompleteLoads()
    {
        // A load asked for by one of these scenes waits for the next frame.
        var count = Loads.Count;
        for (var i = 0; i < count; i++)
            Complete(Loads[i].Name, Loads[i].Additive);
        Loads.RemoveRange(0, count);
    }

    internal static void RemoveEverything()
    {
        while (RootObjects.Count > 0)
            RootObjects[0].RemoveNow();
        CompleteRemovals();
    }

    private static void Complete(string name, bool additive)
    {
        if (Assets.Find<Scene>(name) is not { } scene)
        {
            Log.Error($"There is no scene named {name}");
            return;
        }

        if (!additive)
        {
            RootObjects.FindAll(root => !root.IsKept).ForEach(root => root.RemoveNow());
            SceneName = name;
        }

        // Copied under one holder so that roots may refer to each other; woken together so that OnCreate finds them all.
        var holder = TreeCopier.Copy(scene.Root, parent: null);
        var roots = holder.Transform.Children.Select(child => child.SceneObject).ToArray();
        foreach (var root in roots)
        {
            root.Transform.Unlink();
            root.Transform.Link(null);
        }

        holder.RemoveNow();
        SceneObject.RefreshActivity(roots);
    }

    [ResetsOnBoot]
    private static void Reset()
    {
        Loads.Clear();
        SceneName = "";
    }
}
