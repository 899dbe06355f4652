namespace Game.Ui;

/// <summary>Which font writes which languages.</summary>
[AssetKind("lettering")]
public sealed class LocalizationLanguages : Asset
{
    public CharacterSet[] LanguageSets = [];

    /// <summary>Gives every outlined text one width of outline, for a font that the authored widths do not suit.</summary>
    public bool CopyPropertiesFromMaterial;

    public sealed class CharacterSet
    {
        public string[] Languages = [];

        /// <summary>With none, the font named "LocalFont " and the set's name.</summary>
        public Font? FontAsset;

        public string Name => string.Join(' ', Languages);
    }
}
