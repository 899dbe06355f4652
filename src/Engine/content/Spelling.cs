namespace Engine.Content;

/// <summary>Helps the author of a mistyped name.</summary>
public static class Spelling
{
    private const int MostListed = 12;

    /// <summary>The end of an error line that says what would have been right: all the choices, or the likeliest.</summary>
    public static string Hint(string wrong, IEnumerable<string> choices) => choices.Order(StringComparer.Ordinal).ToList() switch
    {
        [] => "",
        { Count: <= MostListed } few => $"; expected one of {string.Join(", ", few)}",
        var many => $"; the nearest is {many.MaxBy(choice => Likeness(wrong, choice))}",
    };

    private static float Likeness(string a, string b) => Pairs(a).Intersect(Pairs(b)).Count() / (float)(a.Length + b.Length);

    private static IEnumerable<(char, char)> Pairs(string word) =>
        $" {word}".ToUpperInvariant().Zip($"{word} ".ToUpperInvariant());
}
