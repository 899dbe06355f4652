/*
 * Copies in two passes that share one map from each source object and component to its twin.
 * CopyObjects first builds the whole tree with blank components, and only then does Copy fill in
 * their members, so a reference to something later in the tree already has a twin to point to.
 * Nested data is followed by CopyMembers and CopyValue calling each other. The map belongs to one
 * copy, so each call of Copy makes its own copier.
 */
using System.Collections;

namespace Engine.Scenes;

/// <summary>Copies a tree of objects: authored data deeply, assets by reference, references into the tree remapped.</summary>
internal sealed class TreeCopier
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> components = [];

    /// <summary>The copy is asleep until its activity is refreshed.</summary>
    public static SceneObject Copy(SceneObject source, Transform? parent)
    {
        var copier = new TreeCopier();
        var copy = copier.CopyObjects(source, parent);
        foreach (var (from, to) in copier.components)
        {
            // Members go in before Prepare, so that a renderer prepares with its copied values.
            copier.CopyMembers(from, to);
            (to as Renderer)?.Prepare();
        }

        return copy;
    }

    private SceneObject CopyObjects(SceneObject source, Transform? parent)
    {
        // Taken first, since the copy may be going under the source itself.
        var children = source.Transform.Children.ToArray();
        var copy = new SceneObject(source.Name, parent, isPrototype: false) { Layer = source.Layer, Tint = source.Tint };
        copy.SetActiveAsleep(source.Active);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.Rest = source.Transform.Rest;
        copies[source] = copy;
        copies[source.Transform] = copy.Transform;

        // Index 0 gets no twin here; the transform's pose and map entry were carried over above.
        for (var i = 1; i < source.Components.Count; i++)
        {
            var component = source.Components[i];
            var twin = (Component)Activator.CreateInstance(component.GetType())!;
            copy.Attach(twin);
            copies[component] = twin;
            components.Add((component, twin));
        }

        foreach (var child in children)
            CopyObjects(child.SceneObject, copy.Transform);
        return copy;
    }

    private object CopyMembers(object source, object copy)
    {
        foreach (var member in AuthoredType.Of(source.GetType()).Members)
            member.Set(copy, member.IsPlainValue ? member.Get(source) : CopyValue(member.Get(source)));
        return copy;
    }

    /// <summary>
    /// An array is also an IList, so its case must come before that one. An object or component
    /// outside the copied tree has no twin and stays the same reference. Other data is made anew
    /// wherever it is met, so two fields that share one object end up with two.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null or string or ValueType or Asset or IReadable => value,
        SceneObject or Component => copies.GetValueOrDefault(value, value),
        Array array => CopyArray(array),
        IList list => CopyList(list),
        IDictionary map => CopyMap(map),
        _ => CopyMembers(value, Activator.CreateInstance(value.GetType())!),
    };

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        // An int[] does not match, and its clone is already complete; references must be copied
        // one by one.
        if (source is object?[] items)
        {
            for (var i = 0; i < items.Length; i++)
                copy.SetValue(CopyValue(items[i]), i);
        }

        return copy;
    }

    private IList CopyList(IList source)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType())!;
        foreach (var item in source)
            copy.Add(CopyValue(item));
        return copy;
    }

    private IDictionary CopyMap(IDictionary source)
    {
        var copy = (IDictionary)Activator.CreateInstance(source.GetType())!;
        // Keys are shared with the source; only the values are copied.
        foreach (DictionaryEntry entry in source)
            copy[entry.Key] = CopyValue(entry.Value);
        return copy;
    }
}
