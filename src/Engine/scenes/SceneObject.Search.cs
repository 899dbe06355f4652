namespace Engine.Scenes;

// Finding components on an object, below it and above it.
public sealed partial class SceneObject
{
    /// <summary>The first component of a type on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
                return found;
        }

        return null;
    }

    /// <summary>The first component of a type on this object, which must have one.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"{Path} needs a {typeof(T).Name}");

    /// <summary>The first component of a type on this object or below it, depth first.</summary>
    /// <param name="includeInactive">Also look in descendants that are switched off.</param>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i].SceneObject;
            if (includeInactive || child.Active)
                found = child.GetInChildren<T>(includeInactive);
        }

        return found;
    }

    /// <summary>Every component of a type on this object and below it, depth first.</summary>
    /// <param name="includeInactive">Also look in descendants that are switched off.</param>
    public List<T> AllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>The component of a type on this object or on the nearest ancestor that has one.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Transform.Parent?.SceneObject.GetInParents<T>();

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }

        for (var i = 0; i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i].SceneObject;
            if (includeInactive || child.Active)
                child.Collect(found, includeInactive);
        }
    }
}
