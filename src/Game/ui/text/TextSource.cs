using System.Text.RegularExpressions;

namespace Game.Ui;

/// <summary>
/// Gives the text mesh beside it its words: a term in the player's language, with any "{Placeholders}" filled in.
/// </summary>
public sealed partial class TextSource : Component, IValidated
{
    /// <summary>20 pixels on a screen 720 high.</summary>
    private const float SmallestLegible = 0.2f;

    /// <summary>The term to translate when it is created, if any.</summary>
    [MainField]
    public string LocalizedKey = "";

    /// <summary>The template.</summary>
    public string Text = "";

    /// <summary>What stands for each key that a translation has brought, in the order they came.</summary>
    private readonly OrderedDictionary<string, string> placeholders = [];
    private bool freeze;

    public bool Dirty { get; private set; } = true;

    public TextMesh Target => field ??= Require<TextMesh>();

    /// <summary>The template with its placeholders filled in. One that has no value yet is left out.</summary>
    public string ActualText
    {
        get
        {
            var text = Text;
            foreach (var (key, value) in placeholders)
                text = text.Replace($"{{{key}}}", value, StringComparison.Ordinal);
            return text;
        }
    }

    /// <summary>False when the term has no words of its own in the current language.</summary>
    public bool IsLocalized => Localisation.CurrentLanguage == "English"
        || (Localisation.Translate(LocalizedKey) is not "" and var own && own != Assets.Load<Term>(LocalizedKey).Texts["en"]);

    [GeneratedRegex("{([^}]*)}")]
    private static partial Regex PlaceholderRegex { get; }

    public void SetText(string text)
    {
        (Text, Dirty) = (text, true);
        Apply();
    }

    /// <returns>Whether there is a translation. Without one the key itself shows.</returns>
    public bool SetLocalizedKey(string key)
    {
        var translation = Localisation.Translate(key);
        (LocalizedKey, Text, Dirty) = (key, translation == "" ? key : translation, true);
        foreach (Match match in PlaceholderRegex.Matches(translation))
            placeholders.TryAdd(match.Groups[1].Value, "");
        return translation != "";
    }

    public void SetString(string key, string text)
    {
        if (!placeholders.TryGetValue(key, out var old) || old == text)
            return;

        (placeholders[key], Dirty) = (text, true);
        Apply();
    }

    public void SetInteger(string key, int i, string format) => SetString(key, i.ToString(format, Localisation.Numbers));

    public void SetFloat(string key, float f) => SetString(key, f.ToString("0.##", Localisation.Numbers));

    public void SetBigNum(string key, BigNum value) => SetString(key, value.ToString());

    public void SetBigNumShort(string key, BigNum value) => SetString(key, value.ToShortString());

    public void SetTimeSpan(string key, TimeSpan span) => SetString(key, span.ToString());

    public void Freeze() => freeze = true;

    public void Unfreeze()
    {
        freeze = false;
        Apply();
    }

    public void Apply()
    {
        if (Dirty && !freeze)
            (Target.Text, Dirty) = (ActualText, false);
    }

    public void Validate(Validation check)
    {
        if (!check.Require(Get<TextMesh>() is not null, "a text source needs a TextMesh") || !check.IsThorough)
            return;

        var term = check.Content.Find<Term>(LocalizedKey);
        check.Require(LocalizedKey == "" || term is not null, $"no term is named {LocalizedKey}");
        check.Require(Text.All(Target.Font.Has), $"the typeface lacks a glyph of \"{Text}\"");
        foreach (var text in term?.Texts.Values.AsEnumerable() ?? [Text])
            check.Require(Target.FittedSize(text) >= SmallestLegible, $"\"{text}\" is too small to read in its box");
    }

    protected override void OnCreate()
    {
        if (LocalizedKey != "")
            SetLocalizedKey(LocalizedKey);
        LocalizationHelper.LocalizeFont(Target);
        if (LocalizationHelper.RTL && Get<FlipIfRTL>() is null)
        {
            SceneObject.Add<FlipIfRTL>();
            Target.Alignment = Target.Alignment switch
            {
                TextAlignment.Left => TextAlignment.Right,
                TextAlignment.Right => TextAlignment.Left,
                var centred => centred,
            };
        }
    }

    protected override void OnLateFrame() => Apply();
}
