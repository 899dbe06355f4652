using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content;

internal sealed record AuthoredMember(MemberInfo Info, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    /// <summary>Copying it needs no thought.</summary>
    public bool IsPlainValue { get; } = Type.IsValueType || Type == typeof(string);
}

/// <summary>The members of a type that content may set: its public fields and its authored properties.</summary>
internal sealed class AuthoredType
{
    private static readonly ConcurrentDictionary<Type, AuthoredType> Known = new();

    private readonly bool mainTakesMaps;

    private AuthoredType(Type type)
    {
        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
        var fields = type.GetFields(Public)
            .Where(field => !field.IsInitOnly && !field.FieldType.IsSubclassOf(typeof(Delegate)))
            .Select(field => new AuthoredMember(field, field.FieldType, field.GetValue, field.SetValue));
        var properties = type.GetProperties(Public)
            .Where(property => property.IsDefined(typeof(AuthoredAttribute)))
            .Select(Shared)
            .Select(property => new AuthoredMember(property, property.PropertyType, property.GetValue, property.SetValue));
        Members = [.. fields, .. properties];
        ByName = Members.DistinctBy(member => member.Info.Name).ToDictionary(member => member.Info.Name);
        Main = Members.FirstOrDefault(member => member.Info.IsDefined(typeof(MainFieldAttribute)));
        mainTakesMaps = Main?.Info.GetCustomAttribute<MainFieldAttribute>()?.TakesMaps ?? false;
    }

    public AuthoredMember[] Members { get; }

    public Dictionary<string, AuthoredMember> ByName { get; }

    public AuthoredMember? Main { get; }

    /// <summary>
    /// The property as the type that declares it reflects it. Every type reflects what it inherits as objects of its own,
    /// and the runtime compiles a stub for each of those that is called often, so a property that every component has
    /// would be compiled again for each kind of component, which slowed the copying of every world.
    /// </summary>
    private static PropertyInfo Shared(PropertyInfo property) => property.DeclaringType!.GetProperty(
        property.Name, BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public)!;

    public static AuthoredType Of(Type type) => Known.GetOrAdd(type, static type => new AuthoredType(type));

    /// <summary>The node as a map of members: a bare value becomes the main member's.</summary>
    public DataNode Spelt(DataNode node) =>
        Main is not null && !node.IsNull && (node.Entries is null || (mainTakesMaps && node[Main.Info.Name] is null))
            ? new DataNode(node.Place).With(Main.Info.Name, node)
            : node;
}
