namespace Game.Data;

/// <summary>The catalogue of levels, statue by statue, and the levels that have files of their own.</summary>
public static class RunnerLevels
{
    private static readonly Dictionary<string, List<RunnerLevel>> LevelCache = [];
    private static List<List<RunnerLevel>>? statues;

    public static IReadOnlyList<List<RunnerLevel>> Statues => statues ??= ReadStatues();

    public static int LevelCount => Statues.Sum(statue => statue.Count);

    /// <summary>Has every file read again at its next use.</summary>
    public static void Reload() => Reset();

    public static RunnerLevel? GetLevel(int levelIndex) => GetLevel("", levelIndex);

    /// <summary>The shared description of a level of a file, or of the catalogue when no file is named.</summary>
    public static RunnerLevel? GetLevel(string? levelResource, int levelIndex) =>
        (string.IsNullOrEmpty(levelResource) ? Statues.SelectMany(statue => statue) : GetLevelsForResource(levelResource))
        .ElementAtOrDefault(levelIndex);

    public static List<RunnerLevel> GetLevelsForStatue(int statue) => Statues[statue];

    public static List<RunnerLevel> GetLevelsForResource(string levelResource) =>
        LevelCache.GetValueOrDefault(levelResource) ?? (LevelCache[levelResource] = ReadFile(levelResource));

    public static RunnerLevel? Load(int levelIndex) => GetLevel(levelIndex)?.Copy();

    /// <summary>A copy of a level of a file, where -1 means its only level.</summary>
    public static RunnerLevel? LoadFromResource(string path, int index) => GetLevel(path, index == -1 ? 0 : index)?.Copy();

    private static List<List<RunnerLevel>> ReadStatues()
    {
        var all = new List<List<RunnerLevel>>();
        while (ConfigFile.Read($"statue{all.Count + 1}.yaml") is { Valid: true } file)
        {
            var first = all.Sum(statue => statue.Count);
            all.Add([.. file.Items.Select((yaml, part) =>
                new RunnerLevel(yaml) { Statue = all.Count, Part = part, Index = first + part })]);
        }

        return all;
    }

    private static List<RunnerLevel> ReadFile(string name)
    {
        var file = ConfigFile.Read(name);
        if (!file.IsMap && !file.IsSequence)
            Log.Error($"There are no levels in {name}");
        return file.IsMap
            ? [new RunnerLevel(file) { Index = -1, LoadResource = name }]
            : [.. file.Items.Select((yaml, index) => new RunnerLevel(yaml) { Index = index, LoadResource = name })];
    }

    [ResetsOnBoot]
    private static void Reset()
    {
        statues = null;
        LevelCache.Clear();
    }
}
