namespace Engine.Scenes;

/// <summary>A named node of the scene graph that carries components.</summary>
public sealed partial class SceneObject
{
    /// <summary>Objects whose activity has changed and whose components are yet to hear of it. Nested calls share it.</summary>
    private static readonly List<SceneObject> Changed = [];

    private readonly List<Component> components = [];
    private bool active = true;

    /// <summary>Makes an empty object in the world, at its parent's origin.</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, parent, isPrototype: false) => RefreshActivity();

    /// <summary>
    /// Makes an object that stays asleep until <see cref="RefreshActivity()"/>, so a whole tree can exist first.
    /// </summary>
    internal SceneObject(string name, Transform? parent, bool isPrototype)
    {
        Name = name;
        IsPrototype = isPrototype;
        Transform = new Transform();
        Attach(Transform);
        Transform.Link(parent);
    }

    public string Name { get; set; }

    public Layer Layer { get; set; }

    /// <summary>Multiplies the colour and opacity of all that is drawn on this object and below it.</summary>
    public Colour Tint { get; set; } = Colour.White;

    public Transform Transform { get; }

    /// <summary>The object's own switch. It takes effect only while all its ancestors are active too.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;

            active = value;
            RefreshActivity();
        }
    }

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Its transform first, then the others in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The names from its root down to it, joined by slashes.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    /// <summary>It belongs to a template: it can be read and cloned, but is not in the world and never runs.</summary>
    public bool IsPrototype { get; }

    internal bool IsGone { get; private set; }

    internal bool IsKept { get; private set; }

    /// <summary>Adds a component. <paramref name="setUp"/> fills in its fields before <c>OnCreate</c> sees them.</summary>
    public T Add<T>(Action<T>? setUp = null) where T : Component, new()
    {
        var component = new T();
        Attach(component);
        setUp?.Invoke(component);
        component.Refresh();
        return component;
    }

    /// <summary>Copies the object and all below it. References within the tree point into the copy.</summary>
    /// <param name="parent">The copy keeps the original's local pose under it.</param>
    public SceneObject Clone(Transform? parent = null) => Wake(TreeCopier.Copy(this, parent));

    /// <summary>Copies the object to a pose in the world, which it has before any hook runs.</summary>
    public SceneObject Clone(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = TreeCopier.Copy(this, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return Wake(copy);
    }

    /// <summary>Removes the object and all below it at the end of the frame.</summary>
    public void Remove() => World.RemoveLater(this);

    /// <summary>Removes the object and all below it before this call returns.</summary>
    public void RemoveNow()
    {
        if (IsGone)
            return;

        var doomed = AllInChildren<Component>(includeInactive: true);
        Active = false;
        foreach (var component in doomed)
            component.Retire();

        MarkGone();
        Transform.Unlink();
    }

    /// <summary>Lets the object's root, and so its whole tree, survive the loading of another scene.</summary>
    public void KeepAcrossLoads() => Transform.Root.SceneObject.IsKept = true;

    /// <summary>Calls <c>OnMessage</c> on this object and then on each ancestor.</summary>
    public void SendUpwards(string message)
    {
        for (var node = Transform; node is not null; node = node.Parent)
            HookRunner.Notify(node.SceneObject, Hook.Message, message, static (target, text) => target.OnMessage(text));
    }

    public override string ToString() => Name;

    internal void Attach(Component component)
    {
        components.Add(component);
        component.Attach(this);
    }

    internal void Detach(Component component) => components.Remove(component);

    internal void SetActiveAsleep(bool value) => active = value;

    internal void RefreshActivity() => RefreshActivity([this]);

    /// <summary>Settles the activity of whole trees first, so that no hook sees them half changed.</summary>
    internal static void RefreshActivity(ReadOnlySpan<SceneObject> trees)
    {
        var first = Changed.Count;
        foreach (var tree in trees)
            tree.NoteActivity();
        var end = Changed.Count;
        for (var i = first; i < end; i++)
        {
            var changed = Changed[i];
            if (!changed.ActiveInHierarchy)
                FrameRoutines.StopAllOn(changed);
            for (var c = 1; c < changed.components.Count; c++)
                changed.components[c].Refresh();
        }

        Changed.RemoveRange(first, end - first);
    }

    private static SceneObject Wake(SceneObject copy)
    {
        copy.RefreshActivity();
        return copy;
    }

    private void NoteActivity()
    {
        var now = active && !IsPrototype && !IsGone && Transform.Parent is not { SceneObject.ActiveInHierarchy: false };
        if (now == ActiveInHierarchy)
            return;

        ActiveInHierarchy = now;
        Changed.Add(this);
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].SceneObject.NoteActivity();
    }

    private void MarkGone()
    {
        IsGone = true;
        foreach (var component in components)
            component.MarkGone();
        foreach (var child in Transform.Children)
            child.SceneObject.MarkGone();
    }
}
