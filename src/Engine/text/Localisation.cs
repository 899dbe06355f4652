using System.Globalization;

namespace Engine.Text;

/// <summary>Texts and numbers in the language that the settings name.</summary>
public static class Localisation
{
    private static readonly Language Fallback = new();

    public static string CurrentLanguage => Host.Current.Settings.Language;

    public static NumberFormatInfo Numbers => Current.Numbers;

    private static Language Current => Assets.Find<Language>(CurrentLanguage) ?? Fallback;

    /// <summary>Empty when there is no such term.</summary>
    public static string Translate(string term) => Assets.Find<Term>(term)?.Texts.GetValueOrDefault(Current.Code) ?? "";
}
