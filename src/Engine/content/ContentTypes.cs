using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content;

/// <summary>All that content may name. A file can only choose among these, so content is never code.</summary>
public sealed class ContentTypes
{
    private static readonly ConcurrentDictionary<Type, AssetKindAttribute> KindAttributes = new();

    /// <param name="assemblies">Those with components or kinds of asset, besides the engine's own.</param>
    public ContentTypes(params Assembly[] assemblies)
    {
        Assemblies = [.. assemblies.Prepend(typeof(ContentTypes).Assembly).Distinct()];
        var types = Assemblies.SelectMany(one => one.GetTypes()).ToList();
        Components = types
            .Where(type => type is { IsVisible: true, IsAbstract: false, IsGenericType: false }
                && type.IsSubclassOf(typeof(Component))
                && type.GetConstructor(Type.EmptyTypes) is not null)
            .ToDictionary(type => type.Name);
        Kinds = types
            .Where(type => type.IsDefined(typeof(AssetKindAttribute), inherit: false))
            .ToDictionary(KindOf);
        BootResets =
        [
            .. types.SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                .Where(method => method.IsDefined(typeof(ResetsOnBootAttribute), inherit: false))
                .Select(method => method.CreateDelegate<Action>()),
        ];
    }

    public IReadOnlyList<Assembly> Assemblies { get; }

    public IReadOnlyDictionary<string, Type> Components { get; }

    public IReadOnlyDictionary<string, Type> Kinds { get; }

    internal IReadOnlyList<Action> BootResets { get; }

    internal static string KindOf(Type type) => AttributeOf(type).Kind;

    /// <summary>Asked for every asset that content names, so the attribute is read once for each type.</summary>
    internal static AssetKindAttribute AttributeOf(Type type) =>
        KindAttributes.GetOrAdd(type, static type => type.GetCustomAttribute<AssetKindAttribute>()!);
}
