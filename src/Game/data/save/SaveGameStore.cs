using System.Globalization;
using System.Text.Json;

namespace Game.Data;

/// <summary>
/// All of the player's progress as three flat maps, with its text form and the rule for folding in a second copy.
/// </summary>
public sealed class SaveGameStore
{
    private static readonly HashSet<string> IntChooseGreater =
    [
        "CoinsIncomeGame", "CoinsIncomeStore", "Revives", "SelectedLevelNumber", "EnableSound", "EnableMusic",
        "FirstPowerupTutorialComplete", "BouncyTutorialComplete", "SlowMoTutorialComplete", "DiveTutorialComplete",
        "ReviveTutorialComplete", "PowerUpStoreIntroComplete", "PowerUpStoreOpened", "EndlessTutorialComplete",
        "HalvoryIncentiveGiven",
    ];

    private static readonly string[] LevelFlags =
        ["PieceChecked", "PieceGrabbed", "CompletedChecked", "Completed", "PlayableCheck", "Playable"];

    private readonly OrderedDictionary<string, int> intValues = [];
    private readonly OrderedDictionary<string, float> floatValues = [];
    private readonly OrderedDictionary<string, string?> stringValues = [];
    private readonly Func<string, SaveKind> kindOf;

    /// <summary>Reads the text of a save file: JSON, or the older YAML, which starts with a quote.</summary>
    /// <param name="text">The file's text.</param>
    /// <param name="kindOf">What each key holds, so that a value kept in another form is read as its key's.</param>
    public SaveGameStore(string? text = null, Func<string, SaveKind>? kindOf = null)
    {
        this.kindOf = kindOf ?? (_ => SaveKind.Any);
        try
        {
            if (text is ['"', ..])
                ReadYaml(text);
            else if (!string.IsNullOrEmpty(text))
                ReadJson(text);
        }
        catch (Exception failure) when (failure is JsonException or ContentException)
        {
            IsDamaged = true;
            Log.Error($"Error loading savegame from {(failure is JsonException ? "json" : "yaml")}: {failure.Message}");
        }
    }

    /// <summary>Raised at the end of every merge.</summary>
    public event Action? Changed;

    /// <summary>The text that it was made from could not be read.</summary>
    public bool IsDamaged { get; }

    /// <summary>
    /// Some entries of the text that it was made from were of no kind that a save holds, or of none that their key holds,
    /// and were left out. A null is not among them: it is what a text that was never given is written as, so it holds
    /// nothing to lose.
    /// </summary>
    public bool HasLeftOut { get; private set; }

    public bool IsEmpty => intValues.Count + floatValues.Count + stringValues.Count == 0;

    /// <summary>Gives the first record every flag that either has.</summary>
    public static RunnerLevelSave MergeRunnerLevel(RunnerLevelSave value1, RunnerLevelSave value2)
    {
        foreach (var flag in LevelFlags)
            value1[flag] |= value2[flag];
        return value1;
    }

    public int GetInt(string key, int defaultValue) => intValues.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => floatValues.GetValueOrDefault(key, defaultValue);

    public string? GetString(string key, string? defaultValue) => stringValues.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => intValues[key] = value;

    public void SetFloat(string key, float value) => floatValues[key] = value;

    public void SetString(string key, string? value) => stringValues[key] = value;

    public void DeleteAll()
    {
        intValues.Clear();
        floatValues.Clear();
        stringValues.Clear();
    }

    /// <summary>The text of the save file.</summary>
    public string Save()
    {
        var members = new OrderedDictionary<string, string>();
        foreach (var (key, value) in intValues)
            members[key] = value.ToString(CultureInfo.InvariantCulture);
        foreach (var (key, value) in floatValues)
            members[key] = Written(value);
        foreach (var (key, value) in stringValues)
            members[key] = SaveJson.Quote(value);
        return SaveJson.Object(members);
    }

    /// <summary>Folds another copy in so that neither loses progress; where that means nothing, the other wins.</summary>
    public void Merge(SaveGameStore store)
    {
        foreach (var (key, theirs) in store.intValues)
            intValues[key] = intValues.TryGetValue(key, out var mine) ? MergeInt(key, mine, theirs) : theirs;
        foreach (var (key, theirs) in store.floatValues)
            floatValues[key] = theirs;
        foreach (var (key, theirs) in store.stringValues)
        {
            stringValues[key] =
                key.StartsWith("RunnerLevel[", StringComparison.Ordinal) && stringValues.TryGetValue(key, out var mine)
                ? MergeRunnerLevel(RunnerLevelSave.FromJson(theirs), RunnerLevelSave.FromJson(mine)).ToJson()
                : theirs;
        }

        Changed?.Invoke();
    }

    private static int MergeInt(string key, int mine, int theirs)
    {
        var onlyGrows = IntChooseGreater.Contains(key)
            || key.StartsWith("EndlessRecord[", StringComparison.Ordinal)
            || key.StartsWith("PowerUpOwned[", StringComparison.Ordinal);
        return onlyGrows ? Math.Max(mine, theirs) : key == "CoinsExpenses" ? Math.Min(mine, theirs) : theirs;
    }

    /// <summary>A number with an exponent and no point would read back as 0, and JSON has no word for infinity.</summary>
    private static string Written(float value)
    {
        var text = Math.Clamp(float.IsNaN(value) ? 0f : value, float.MinValue, float.MaxValue)
            .ToString(CultureInfo.InvariantCulture);
        return text.Contains('.') ? text : text.Replace("E", ".0E", StringComparison.Ordinal);
    }

    private static bool IsRecord(string? text)
    {
        try
        {
            SaveJson.Members(text ?? "");
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void LeaveOut(string entry)
    {
        HasLeftOut = true;
        Log.Error("Unsupported type in savegame " + entry);
    }

    private void ReadJson(string text)
    {
        foreach (var (key, value) in SaveJson.Members(text))
        {
            var written = value.GetRawText();
            if (value.ValueKind == JsonValueKind.String)
                ReadText(key, value.GetString()!, written);
            else if (value.ValueKind == JsonValueKind.Null)
                Log.Error($"Unsupported type in savegame {key}:  (null)");
            else if (value.ValueKind != JsonValueKind.Number)
                LeaveOut($"{key}: {value} ({value.ValueKind.ToString().ToLowerInvariant()})");
            else if (kindOf(key) == SaveKind.Record)
                LeaveOut($"{key}: {written} (a number, no record)");
            else if (kindOf(key) == SaveKind.Number)
                ReadNumber(key, written, written);
            else if (kindOf(key) == SaveKind.Text)
                SetString(key, written);
            else if (written.Contains('.') || !long.TryParse(written, CultureInfo.InvariantCulture, out _))
                SetFloat(key, (float)double.Parse(written, CultureInfo.InvariantCulture));
            else
                SetInt(key, SaveJson.ToInt(written));
        }
    }

    private void ReadYaml(string text)
    {
        foreach (var (key, node) in YamlReader.Read(text, SaveGameBehaviour.FileName).AsMap())
        {
            var value = new YamlObject(node);
            if (!value.IsString)
                LeaveOut($"{key}: {value}");
            else if (kindOf(key) == SaveKind.Any && value.IsInt)
                SetInt(key, value.Int());
            else
                ReadText(key, value.Text, value.Text);
        }
    }

    private void ReadText(string key, string text, string written)
    {
        if (kindOf(key) == SaveKind.Number)
            ReadNumber(key, text, written);
        else if (kindOf(key) == SaveKind.Record && !IsRecord(text))
            LeaveOut($"{key}: {written} (no record)");
        else
            SetString(key, text);
    }

    /// <summary>A whole number keeps its low 32 bits, as any does; one written otherwise must be one that an int holds.</summary>
    private void ReadNumber(string key, string text, string written)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
            SetInt(key, (int)whole);
        else if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && double.IsInteger(number) && number is >= int.MinValue and <= int.MaxValue)
            SetInt(key, (int)number);
        else
            LeaveOut($"{key}: {written} (no whole number)");
    }
}

/// <summary>What the game keeps under a key of the save.</summary>
public enum SaveKind
{
    /// <summary>Not one of the game's keys: its value is kept in whatever form it was read.</summary>
    Any,
    Number,
    Text,

    /// <summary>A text that holds a JSON object, such as a level's progress.</summary>
    Record,
}
