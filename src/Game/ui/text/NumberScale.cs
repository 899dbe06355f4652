using System.Globalization;

namespace Game.Ui;

/// <summary>A named power of a thousand, from a million up, and the terms for its name.</summary>
public sealed record NumberScale(string Name, double Multiple)
{
    private static readonly string[] Names =
    [
        "Million", "Billion", "Trillion", "Quadrillion", "Quintillion", "Sextillion", "Septillion", "Octillion", "Nonillion",
        "Decillion", "Undecillion", "Duodecillion", "Tredecillion", "Quattuordecillion", "Quindecillion", "Sexdecillion",
        "Septendecillion", "Octodecillion", "Novemdecillion", "Vigintillion",
    ];

    // Parsed, since that gives the very double that a literal such as 1e63 does and a power may not.
    public static IReadOnlyList<NumberScale> List { get; } =
        [.. Names.Select((name, k) => new NumberScale(name, double.Parse($"1e{3 * k + 6}", CultureInfo.InvariantCulture)))];

    public string ShortNameKey => $"Scale{Name}Short";

    public string SingularNameKey => $"Scale{Name}Singular";

    public string PluralNameKey => $"Scale{Name}Plural";
}
