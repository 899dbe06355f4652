/*
 * Wraps a double so that amounts can be computed with the usual operators and then written out in
 * words. The implicit conversion from double turns each operator's result back into a BigNum. To
 * write one, ToString takes an index into NumberScale.List from GetScale, divides by that scale's
 * multiple and adds the translated name.
 */
namespace Game.Ui;

/// <summary>An amount too large to write in digits, which is written as "2.5 millions" instead.</summary>
public readonly record struct BigNum(double Value)
{
    public static BigNum Zero => default;

    public static BigNum Inf => double.PositiveInfinity;

    public static implicit operator BigNum(double value) => new(value);

    public static BigNum operator +(BigNum a, BigNum b) => a.Value + b.Value;

    public static BigNum operator -(BigNum a, BigNum b) => a.Value - b.Value;

    public static BigNum operator -(BigNum a) => -a.Value;

    public static BigNum operator *(BigNum a, BigNum b) => a.Value * b.Value;

    public static BigNum operator /(BigNum a, BigNum b) => a.Value / b.Value;

    /// <summary>The first to the power of the second.</summary>
    public static BigNum operator ^(BigNum a, BigNum b) => Math.Pow(a.Value, b.Value);

    public static bool operator <(BigNum a, BigNum b) => a.Value < b.Value;

    public static bool operator >(BigNum a, BigNum b) => a.Value > b.Value;

    public static bool operator <=(BigNum a, BigNum b) => a.Value <= b.Value;

    public static bool operator >=(BigNum a, BigNum b) => a.Value >= b.Value;

    public static BigNum Min(BigNum a, BigNum b) => Math.Min(a.Value, b.Value);

    public static BigNum Max(BigNum a, BigNum b) => Math.Max(a.Value, b.Value);

    /// <summary>Halves go to the even neighbour.</summary>
    public BigNum Round() => Math.Round(Value);

    public BigNum Floor() => Math.Floor(Value);

    /// <summary>The index of the largest scale that it reaches; -1 below a million.</summary>
    public int GetScale()
    {
        var value = Value;
        // The list ascends, so the number of multiples reached, less one, is the index of the
        // largest: 2.5e9 reaches 1e6 and 1e9, which gives 1.
        return NumberScale.List.Count(scale => scale.Multiple <= value) - 1;
    }

    public override string ToString() => ToString(shortScale: false);

    public string ToShortString() => ToString(shortScale: true);

    public string ToString(bool shortScale)
    {
        if (this == Inf)
            return Value.ToString(Localisation.Numbers);
        // Index -1 finds no scale, so amounts below a million, negative ones included, are written
        // as digits alone.
        if (NumberScale.List.ElementAtOrDefault(GetScale()) is not { } scale)
            return FormatNumber(Value);

        var count = Value / scale.Multiple;
        if (count > 1e6)
            return count.ToString("G4", Localisation.Numbers);

        var digits = FormatNumber(count);
        // The rounded digits choose the form, not the count: 1.001 millions shows as "1" and so
        // takes the singular name.
        var name = shortScale ? scale.ShortNameKey : digits == "1" ? scale.SingularNameKey : scale.PluralNameKey;
        return $"{digits} {Localisation.Translate(name)}";
    }

    /// <summary>
    /// Up to two decimals below 1000, and whole grouped digits from there on.
    /// </summary>
    private static string FormatNumber(double value) => value.ToString(value < 1000 ? "0.##" : "#,##0", Localisation.Numbers);
}
