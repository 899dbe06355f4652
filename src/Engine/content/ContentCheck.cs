namespace Engine.Content;

/// <summary>The outcome of loading every definition in a library with the loader that the game uses.</summary>
/// <param name="Definitions">How many were loaded.</param>
/// <param name="UnusedComponents">The component types that no scene or template places.</param>
public sealed record ContentCheck(int Definitions, IReadOnlyList<string> Errors, IReadOnlyList<string> UnusedComponents)
{
    public static ContentCheck Run(ContentLibrary content)
    {
        content.IsBeingChecked = true;
        var definitions = content.Definitions.ToList();
        foreach (var definition in definitions)
            content.Try(() => Load(content, definition));

        var unused = content.Types.Components.Values.Where(type => !content.PlacedComponents.Any(type.IsAssignableFrom));
        return new ContentCheck(
            definitions.Count, content.Errors, [.. unused.Select(type => type.Name).Order(StringComparer.Ordinal)]);
    }

    private static void Load(ContentLibrary content, Definition definition)
    {
        // An abstract definition is incomplete by design; it is checked wherever it is used.
        if (definition.Node.Value["abstract"]?.AsBool() == true)
            return;

        var type = content.Types.Kinds[definition.Kind];
        if (!type.IsSubclassOf(typeof(Asset)))
            new Binder(content).Read(type, definition.Node.Value);
        else if (content.Find(type, definition.Name) is Template template)
            _ = template.Root;
    }
}
