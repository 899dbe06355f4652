using System.Globalization;

namespace Game.Ui;

/// <summary>How numbers reach the screen: <c>Wording.Fill("CoinsQuantity", "{Coins}", coins.Grouped)</c>.</summary>
public static class Wording
{
    extension(int number)
    {
        /// <summary>With the language's digit grouping: for coins, revives, prices and scores.</summary>
        public string Grouped => number.ToString("N0", Localisation.Numbers);

        /// <summary>Digits only: for level numbers, the running distance and percentages.</summary>
        public string Plain => number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A term in the player's language, with a value in place of its placeholder.</summary>
    public static string Fill(string term, string placeholder, string value) =>
        Localisation.Translate(term).Replace(placeholder, value, StringComparison.Ordinal);
}
