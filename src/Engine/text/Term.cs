namespace Engine.Text;

/// <summary>One text of the game in every language: <c>Paused: { en: Paused, es: Pausa }</c>.</summary>
[AssetKind("term")]
public sealed class Term : Asset, IValidated
{
    /// <summary>By language code.</summary>
    [MainField(TakesMaps = true)]
    public Dictionary<string, string> Texts = [];

    public void Validate(Validation check)
    {
        if (!check.IsThorough)
            return;

        foreach (var language in check.Content.Names<Language>().Select(check.Content.Find<Language>).OfType<Language>())
        {
            check.Require(
                !string.IsNullOrEmpty(Texts.GetValueOrDefault(language.Code)), $"the term {Name} is missing in {language}");
        }

        foreach (var letter in Texts.Values.SelectMany(text => text).Distinct())
            check.Require(Font.Default.Has(letter), $"the typeface has no glyph for U+{(int)letter:X4}");
    }
}
