namespace Game.Data;

/// <summary>
/// Holds the built-in tuning and level files to their format. The game reads them forgivingly, so without this a misspelt
/// key would only show as a level that plays wrongly.
/// </summary>
public sealed class ConfigCheck
{
    private const string StatuePrefix = "statue";

    private readonly ContentLibrary content;

    private ConfigCheck(ContentLibrary content) => this.content = content;

    /// <summary>Mistakes join the library's <see cref="ContentLibrary.Errors"/>.</summary>
    public static void Run(ContentLibrary content)
    {
        foreach (var path in content.TextPaths.Where(path => Path.GetExtension(path) == ".yaml"))
            content.Try(() => new ConfigCheck(content).CheckFile(path));
    }

    private static Action<DataNode> Text => node => node.AsText();

    private static Action<DataNode> WholeNumber => node => node.AsWholeNumber();

    private static Action<DataNode> Number => node => node.AsNumber();

    private void CheckFile(string path)
    {
        var root = YamlReader.Read(content.ReadText(path)!, path);
        if (path.Split('/') is not [_, _, var name])
            return;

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
    }

    private void CheckScene(DataNode scene)
    {
        CheckKeys(scene, new()
        {
            ["name"] = Text,
            ["endlessMode"] = mode => mode.AsBool(),
            ["subscenes"] = subscenes => CheckList(subscenes, CheckSubscene),
        });
        var name = scene["name"] ?? throw scene.Error("a scene needs a name");
        if (!content.Has<Scene>(name.AsText()))
            throw name.Error($"no scene is named {name.Text}{Spelling.Hint(name.AsText(), content.Names<Scene>())}");
    }

    private void CheckSubscene(DataNode subscene) => CheckKeys(subscene, new()
    {
        ["include"] = tags => CheckList(tags, Text),
        ["exclude"] = tags => CheckList(tags, Text),
        ["minDistance"] = WholeNumber,
        ["maxDistance"] = WholeNumber,
        ["overlaySection"] = Text,
    });

    /// <summary>Unlike in other content, a bare value does not stand for a list of one here.</summary>
    private void CheckList(DataNode list, Action<DataNode> checkItem)
    {
        foreach (var item in list.Items ?? throw list.Expected("a list"))
            content.Try(() => checkItem(item));
    }

    private void CheckKeys(DataNode map, Dictionary<string, Action<DataNode>> checks)
    {
        foreach (var (key, value) in map.AsMap())
        {
            if (checks.TryGetValue(key, out var check))
                content.Try(() => check(value));
            else
                content.Report(value.Error($"no key is named {key}{Spelling.Hint(key, checks.Keys)}"));
        }
    }
}
