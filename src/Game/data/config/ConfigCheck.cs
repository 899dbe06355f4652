using Game.Level;

namespace Game.Data;

/// <summary>
/// Holds the built-in tuning and level files to their format. The game reads them forgivingly, so without this a misspelt
/// key would only show as a level that plays wrongly.
/// </summary>
public sealed class ConfigCheck
{
    private const string StatuePrefix = "statue";

    /// <summary>
    /// The most world units that a level's stretches may ask for together, and one stretch of an endless run: 25 times the
    /// longest level that we ship, and near enough to the origin that positions keep their millimetres. A level is laid
    /// out whole as it starts, so one that asks for more would take section after section until memory ran out.
    /// </summary>
    private const int LongestLevel = 10_000;

    private readonly ContentLibrary content;
    private readonly Action<ContentException> report;

    /// <summary>Whether the file is one of the library's, whose scenes and neighbours the library knows.</summary>
    private readonly bool builtIn;

    private ConfigCheck(ContentLibrary content, Action<ContentException> report, bool builtIn) =>
        (this.content, this.report, this.builtIn) = (content, report, builtIn);

    /// <summary>Mistakes join the library's <see cref="ContentLibrary.Errors"/>.</summary>
    public static void Run(ContentLibrary content)
    {
        foreach (var path in content.TextPaths.Where(path => Path.GetExtension(path) == ".yaml"))
        {
            var check = new ConfigCheck(content, content.Report, builtIn: true);
            check.Try(() => check.CheckFile(path));
        }
    }

    /// <summary>
    /// The first mistake in the shape of a file that stands in for a built-in one, such as a number where a list belongs;
    /// null when there is none. What it names, such as scenes, is not looked up.
    /// </summary>
    public static string? FirstMistake(DataNode root, string name)
    {
        var mistakes = new List<ContentException>();
        var check = new ConfigCheck(Host.Current.Content, mistakes.Add, builtIn: false);
        check.Try(() => check.CheckRoot(root, name));
        return mistakes.FirstOrDefault()?.Message;
    }

    private static Action<DataNode> Text => node => node.AsText();

    private static Action<DataNode> WholeNumber => node => node.AsWholeNumber();

    private static Action<DataNode> Number => node => node.AsNumber();

    private static Action<DataNode> Distance => node =>
    {
        if (node.AsWholeNumber() > LongestLevel)
            throw node.Error($"a stretch may be at most {LongestLevel} long");
    };

    private void CheckFile(string path)
    {
        var root = YamlReader.Read(content.ReadText(path)!, path);
        if (path.Split('/') is [_, _, var name])
            CheckRoot(root, name);
    }

    private void CheckRoot(DataNode root, string name)
    {
        if (name == GameVars.FileName)
            CheckTuning(root);
        else if (name.StartsWith(StatuePrefix, StringComparison.Ordinal))
            CheckStatue(root, name);
        else if (root.Items is null)
            CheckLevel(root);
        else
            CheckList(root, CheckLevel);
    }

    private void CheckTuning(DataNode tuning)
    {
        var keys = typeof(GameVars).GetProperties()
            .Where(one => one.PropertyType == typeof(int) || one.PropertyType == typeof(float))
            .ToDictionary(one => one.Name, one => one.PropertyType == typeof(int) ? WholeNumber : Number);
        keys[nameof(GameVars.DrillEnabled)] = WholeNumber;
        CheckKeys(tuning, keys);
    }

    private void CheckStatue(DataNode statue, string name)
    {
        CheckList(statue, CheckLevel);
        if (!builtIn)
            return;

        var number = statue.WithText(Path.GetFileNameWithoutExtension(name)[StatuePrefix.Length..]).AsWholeNumber();
        var before = $"/{StatuePrefix}{number - 1}.yaml";
        if (number != 1 && !content.TextPaths.Any(path => path.EndsWith(before, StringComparison.Ordinal)))
            throw statue.Error($"the catalogue ends before this file, since there is no {before[1..]}");
    }

    private void CheckLevel(DataNode level)
    {
        CheckKeys(level, new()
        {
            ["distance"] = WholeNumber,
            ["location"] = Text,
            ["backgroundOption"] = Text,
            ["scenes"] = scenes => CheckList(scenes, CheckScene),
            ["wallSpeedMultiplier"] = Number,
            ["invertCameraX"] = WholeNumber,
            ["unlockCharacter"] = Text,
        });
        if (level["scenes"] is null)
            throw level.Error("a level needs scenes");
        if (LaidOutLength(level) > LongestLevel)
            throw level.Error($"the stretches of a level may be at most {LongestLevel} long together");
    }

    /// <summary>
    /// The longest that the stretches of a level's scenes can be, as the game reads them, leaving out those that stream
    /// without end.
    /// </summary>
    private static long LaidOutLength(DataNode level) => new YamlObject(level)["scenes"].Items
        .Select(scene => new RunnerScene(scene))
        .Where(scene => !scene.EndlessMode)
        .Sum(scene => scene.Subscenes.Sum(subscene => (long)subscene.MaxDistance));

    private void CheckScene(DataNode scene)
    {
        CheckKeys(scene, new()
        {
            ["name"] = Text,
            ["endlessMode"] = mode => mode.AsBool(),
            ["subscenes"] = subscenes => CheckList(subscenes, CheckSubscene),
        });
        var name = scene["name"] ?? throw scene.Error("a scene needs a name");
        if (builtIn && !content.Has<Scene>(name.AsText()))
            throw name.Error($"no scene is named {name.Text}{Spelling.Hint(name.AsText(), content.Names<Scene>())}");
    }

    private void CheckSubscene(DataNode subscene) => CheckKeys(subscene, new()
    {
        ["include"] = tags => CheckList(tags, Text),
        ["exclude"] = tags => CheckList(tags, Text),
        ["minDistance"] = Distance,
        ["maxDistance"] = Distance,
        ["overlaySection"] = Text,
    });

    private void Try(Action check)
    {
        try
        {
            check();
        }
        catch (ContentException mistake)
        {
            report(mistake);
        }
    }

    /// <summary>Unlike in other content, a bare value does not stand for a list of one here.</summary>
    private void CheckList(DataNode list, Action<DataNode> checkItem)
    {
        foreach (var item in list.Items ?? throw list.Expected("a list"))
            Try(() => checkItem(item));
    }

    private void CheckKeys(DataNode map, Dictionary<string, Action<DataNode>> checks)
    {
        foreach (var (key, value) in map.AsMap())
        {
            if (checks.TryGetValue(key, out var check))
                Try(() => check(value));
            else
                report(value.Error($"no key is named {key}{Spelling.Hint(key, checks.Keys)}"));
        }
    }
}
