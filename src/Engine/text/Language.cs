using System.Globalization;

namespace Engine.Text;

/// <summary>
/// A language that the game speaks. Its way of writing numbers is stated here, so it is the same on every machine.
/// </summary>
[AssetKind("language")]
public sealed class Language : Asset
{
    /// <summary>The key under which a term holds its text in this language.</summary>
    public string Code = "en";
    public string GroupSeparator = ",";
    public string DecimalSeparator = ".";

    public NumberFormatInfo Numbers => field ??= new()
    {
        NumberGroupSeparator = GroupSeparator,
        NumberDecimalSeparator = DecimalSeparator,
    };
}
