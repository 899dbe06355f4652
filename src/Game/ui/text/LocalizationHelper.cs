namespace Game.Ui;

/// <summary>What the current language asks of a text besides its words.</summary>
public static class LocalizationHelper
{
    private const string Resource = "LocalizationLanguages";
    private const float CommonOutline = 0.1f;

    /// <summary>The language runs from right to left.</summary>
    public static bool RTL => Localisation.CurrentLanguage == "Arabic";

    private static LocalizationLanguages? Languages => Assets.Find<LocalizationLanguages>(Resource);

    public static LocalizationLanguages.CharacterSet? FindCharacterSet(string language)
    {
        if (Languages is null)
            Log.Warning($"Can't find resource {Resource}");
        return Languages?.LanguageSets.FirstOrDefault(set => set.Languages.Contains(language));
    }

    /// <summary>A language without a character set leaves the text as it was authored.</summary>
    public static void LocalizeFont(TextMesh textMesh)
    {
        if (FindCharacterSet(Localisation.CurrentLanguage) is not { } set)
            return;

        textMesh.Font = set.FontAsset ?? Assets.Load<Font>($"LocalFont {set.Name}");
        if (Languages is { CopyPropertiesFromMaterial: true } && textMesh.Outline > 0f)
            textMesh.Outline = CommonOutline;
    }
}
