/*
 * Makes a tree of SceneObjects out of an expanded node in two passes. Build starts the root and
 * hands the node to Fill, which gives each key to Set and then calls itself for the children. Keys
 * that Set does not know go to AddComponent, which attaches the component and queues it in unbound
 * with its fields still unread. BindComponents reads those fields once the whole tree stands.
 */
namespace Engine.Content;

/// <summary>Builds a template's tree: first every object and component, so that references can then find any of them.</summary>
internal sealed class PrototypeBuilder
{
    private readonly List<(Component Component, DataNode Fields)> unbound = [];
    private readonly ContentLibrary content;
    private readonly Binder binder;

    private PrototypeBuilder(ContentLibrary content) => (this.content, binder) = (content, new Binder(content));

    public static SceneObject Build(ContentLibrary content, ExpandedTree tree, string name)
    {
        var root = new SceneObject(name, parent: null, isPrototype: true);
        var builder = new PrototypeBuilder(content);
        foreach (var mistake in tree.Mistakes)
            content.Report(mistake);
        if (tree.Node is { } expanded)
            content.Try(() => builder.Fill(root, expanded));
        builder.BindComponents();
        return root;
    }

    private void Fill(SceneObject target, DataNode node)
    {
        foreach (var (key, value) in node.AsMap())
        {
            // A key set to nothing is passed over: a bare "Dial:" adds no component, while "Dial:
            // {}" adds one.
            if (key != "children" && !value.IsNull)
                content.Try(() => Set(target, key, value));
        }

        var pose = target.Transform;
        // Taken after the loop, since at, turn and scale may be written in any order.
        pose.Rest = (pose.LocalPosition, pose.LocalRotation, pose.LocalScale);
        // Children come last because each starts with this object's layer, which may be written
        // below them.
        foreach (var child in node["children"]?.AsList() ?? [])
            Fill(new SceneObject("", target.Transform, isPrototype: true) { Layer = target.Layer }, child);
    }

    private void Set(SceneObject target, string key, DataNode value)
    {
        switch (key)
        {
            case "name": target.Name = value.AsText(); break;
            case "at": target.Transform.LocalPosition = PlainValues.ReadVector(value); break;
            case "turn": target.Transform.LocalRotation = PlainValues.ReadRotation(value); break;
            // [2, 3] scales by (2, 3, 1); the usual missing z of 0 would flatten the object.
            case "scale": target.Transform.LocalScale = PlainValues.ReadVector(value, missingZ: 1f); break;
            case "active": target.SetActiveAsleep(value.AsBool()); break;
            case "tint": target.Tint = Colour.Read(value, binder); break;
            case "layer": target.Layer = Layer.Read(value, binder); break;
            default: AddComponent(target, key, value); break;
        }
    }

    private void AddComponent(SceneObject target, string name, DataNode fields)
    {
        var known = content.Types.Components;
        if (!known.TryGetValue(name, out var type))
        {
            // The first letter picks the message: a small one is taken for a mistaken node key,
            // anything else for a misspelt component.
            throw fields.Error(name is [>= 'a' and <= 'z', ..]
                ? $"a node has no key {name}; expected name, at, turn, scale, active, tint, layer, children, use, with or set"
                : $"no component is named {name}{Spelling.Hint(name, known.Keys)}");
        }

        var component = (Component)Activator.CreateInstance(type)!;
        target.Attach(component);
        content.PlacedComponents.Add(type);
        unbound.Add((component, fields));
    }

    private void BindComponents()
    {
        foreach (var (component, fields) in unbound)
        {
            // One binder serves them all, so its scope has to move before each component is bound.
            binder.Scope = component.Transform;
            content.Try(() => binder.Bind(component, fields));

            // Its mesh is made on other threads while the rest is bound and copied, rather than when a copy is first measured.
            (component as Renderer)?.Prepare();
        }

        binder.Validate();
    }
}
