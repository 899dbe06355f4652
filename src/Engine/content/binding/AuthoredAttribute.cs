namespace Engine.Content;

/// <summary>Lets content set a property, and a clone copy it, as they do a public field.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>The member that a bare value goes to, so that <c>ModelRenderer: cannon</c> is enough.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MainFieldAttribute : Attribute
{
    /// <summary>A map goes to it as well: the type has no other members to name.</summary>
    public bool TakesMaps { get; init; }
}
