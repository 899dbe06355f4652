using System.Collections;
using System.Reflection;

namespace Engine.Content;

/// <summary>Turns written values into the fields of components, assets and records, by the fields' names and types.</summary>
public sealed class Binder(ContentLibrary content)
{
    private readonly List<(IValidated Subject, SourcePlace Place)> toValidate = [];

    public ContentLibrary Content => content;

    /// <summary>The object whose components are being bound: where the search for a reference starts.</summary>
    internal Transform? Scope { get; set; }

    public T Read<T>(DataNode node) => (T)Read(typeof(T), node);

    /// <param name="type">What the node must be.</param>
    /// <param name="node">The value as written.</param>
    /// <param name="existing">A record to fill in, so that what its owner preset stays unless it is overridden.</param>
    public object Read(Type type, DataNode node, object? existing = null)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (PlainValues.Read(type, node) is { } plain)
            return plain;
        if (type.IsSubclassOf(typeof(Asset)))
            return ReadAsset(type, node);
        if (type.IsAssignableTo(typeof(IReadable)))
            return ReadOwnNotation(type, node);
        if (type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)))
            return ReadReference(type, node);
        if (type.IsAssignableTo(typeof(IList)))
            return ReadList(type, node);
        if (type.IsAssignableTo(typeof(IDictionary)))
            return ReadMap(type, node);
        return Bind(existing ?? Activator.CreateInstance(type)!, node);
    }

    /// <summary>Sets the members that a map names. One that is wrong is reported and the others are still set.</summary>
    public T Bind<T>(T target, DataNode node) where T : class
    {
        var type = AuthoredType.Of(target.GetType());
        foreach (var (name, value) in type.Spelt(node).AsMap($"the fields of {target.GetType().Name}"))
        {
            if (!type.ByName.TryGetValue(name, out var member))
            {
                var hint = Spelling.Hint(name, type.ByName.Keys);
                content.Report(value.Error($"{target.GetType().Name} has no field {name}{hint}"));
            }
            else if (!value.IsNull)
            {
                content.Try(() => member.Set(target, Read(member.Type, value, member.Get(target))));
            }
        }

        if (target is IValidated validated)
            toValidate.Add((validated, node.Place));
        return target;
    }

    /// <summary>Like <see cref="Bind"/>, for a terse notation whose keys start in lower case.</summary>
    public T BindTerse<T>(T target, DataNode node) where T : class => Bind(target, node with
    {
        Entries = new(node.AsMap().Select(entry => KeyValuePair.Create(Capitalised(entry.Key), entry.Value))),
    });

    /// <summary>Tests the rules of all that has been bound so far.</summary>
    public void Validate()
    {
        foreach (var (subject, place) in toValidate)
            content.Try(() => subject.Validate(new Validation(content, place)));
        toValidate.Clear();
    }

    internal static Asset Load(ContentLibrary content, Type type, DataNode definition, string name)
    {
        var binder = new Binder(content);
        var asset = binder.Define(type, definition, name);
        binder.Validate();
        return asset;
    }

    private static string Capitalised(string key) => key is [var first, .. var rest] ? char.ToUpperInvariant(first) + rest : key;

    private Asset ReadAsset(Type type, DataNode node)
    {
        // Of a kind that is one when alike, a prop written in place in a template that every world uses is built, and
        // sent to the graphics card, once.
        if (node.Text is not { } name)
        {
            return ContentTypes.AttributeOf(type).OneWhenAlike
                ? content.InPlace(type, node, () => Define(type, node, ""))
                : Define(type, node, "");
        }

        var kind = ContentTypes.KindOf(type);
        content.Source(kind, node);
        return content.Find(type, name) ?? throw node.Error($"the {kind} {name} is broken, or contains itself");
    }

    private Asset Define(Type type, DataNode definition, string name)
    {
        var asset = (Asset)Activator.CreateInstance(type)!;
        asset.Name = name;
        if (asset is Template template)
        {
            template.Define(content, definition);

            // One that is written in place has no name by which the content check would find it.
            if (name == "")
                _ = template.Root;
            return template;
        }

        var layers = Inheritance.Layers(content, ContentTypes.KindOf(type), definition).Select(AuthoredType.Of(type).Spelt);
        return Bind(asset, layers.Aggregate((under, over) => under.MergedWith(over)));
    }

    private object ReadOwnNotation(Type type, DataNode node) =>
        type.GetMethod(nameof(Read), BindingFlags.Static | BindingFlags.Public | BindingFlags.FlattenHierarchy)!
            .Invoke(null, BindingFlags.DoNotWrapExceptions, null, [node, this], null)!;

    private object ReadReference(Type type, DataNode node)
    {
        var path = node.AsText("the name of an object");
        var target = Resolve(path)?.SceneObject ?? throw node.Error($"no object is named {path}");
        return type == typeof(SceneObject)
            ? target
            : target.Components.FirstOrDefault(type.IsInstanceOfType) ?? throw node.Error($"{path} has no {type.Name}");
    }

    /// <summary>The nearest match wins: below the object, then below its parent, and so on outwards.</summary>
    private Transform? Resolve(string path)
    {
        if (path is "." or "..")
            return path == "." ? Scope : Scope?.Parent;

        for (var scope = Scope; scope is not null; scope = scope.Parent)
        {
            if ((scope.FindNearest(path) ?? (scope.SceneObject.Name == path ? scope : null)) is { } found)
                return found;
        }

        return null;
    }

    private object ReadList(Type type, DataNode node)
    {
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var items = new ArrayList();
        foreach (var item in node.AsList().Where(item => !item.IsNull))
            content.Try(() => items.Add(Read(itemType, item)));

        var array = items.ToArray(itemType);
        return type.IsArray ? array : Activator.CreateInstance(type, [array])!;
    }

    private IDictionary ReadMap(Type type, DataNode node)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        foreach (var (key, value) in node.AsMap().Where(entry => !entry.Value.IsNull))
            content.Try(() => map[Read(keyType, value.WithText(key))] = Read(valueType, value));
        return map;
    }
}
