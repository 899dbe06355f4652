namespace Engine.Hosting;

/// <summary>
/// What belongs to a deployment: the built-in "settings.yaml" under the one in the data directory, if there is one.
/// </summary>
public sealed class Settings
{
    private const string FileName = "settings.yaml";

    /// <summary>The built-in file, which lists every setting, holds two kilobytes.</summary>
    private const int MostBytes = 256 << 10;

    private readonly DataNode values;

    private Settings(DataNode values) => this.values = values;

    public string Language => values["Language"]?.Text ?? "English";

    /// <exception cref="ContentException">The file in the data directory is broken.</exception>
    public static Settings Load(ContentLibrary content, string dataDirectory)
    {
        var builtIn = BuiltInValues(content);
        var path = Path.Combine(dataDirectory, FileName);
        if (ReadOwn(path) is not { } text || YamlReader.Read(text, path) is not { IsNull: false } own)
            return new Settings(builtIn);

        RequireLike(builtIn, own);
        var languages = content.Names<Language>().ToList();
        return own["Language"] is { } language && !languages.Contains(language.AsText())
            ? throw language.Error($"no language is named {language}{Spelling.Hint(language.AsText(), languages)}")
            : new Settings(builtIn.MergedWith(own));
    }

    /// <summary>What the game ships with, whatever the data directory holds.</summary>
    public static Settings BuiltIn(ContentLibrary content) => new(BuiltInValues(content));

    /// <summary>The value under a key of a section, or of the top level. A setting that is not set is empty.</summary>
    public string Text(string key, string? section = null) => Find(key, section)?.Text ?? "";

    public bool Flag(string key, string? section = null) => Find(key, section)?.AsBool() ?? false;

    public IReadOnlyList<string> List(string key, string? section = null) =>
        [.. Find(key, section)?.AsList().Select(item => item.AsText()) ?? []];

    private static DataNode BuiltInValues(ContentLibrary content) =>
        YamlReader.Read(content.ReadText($"{ContentLibrary.TextFolder}/{FileName}") ?? "{}", FileName);

    /// <summary>The built-in file lists every setting, so it also says what shape each must have.</summary>
    private static void RequireLike(DataNode model, DataNode value)
    {
        if (value.IsNull)
            return;

        if (model.Entries is { } known)
        {
            foreach (var (key, entry) in value.AsMap("settings by name"))
                RequireLike(known.GetValueOrDefault(key)
                    ?? throw entry.Error($"no setting is named {key}{Spelling.Hint(key, known.Keys)}"), entry);
        }
        else if (bool.TryParse(model.Text, out _))
        {
            value.AsBool();
        }
        else
        {
            foreach (var item in model.Items is null ? [value] : value.AsList())
                item.AsText();
        }
    }

    /// <exception cref="ContentException">The file cannot be read.</exception>
    private static string? ReadOwn(string path)
    {
        try
        {
            return SmallFile.ReadText(path, MostBytes);
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            throw new ContentException(new SourcePlace(path, 1), failure.Message);
        }
    }

    private DataNode? Find(string key, string? section) => (section is null ? values : values[section])?[key];
}
