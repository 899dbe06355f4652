namespace Game.Data;

/// <summary>
/// Moves the save between the game's store and the disk. It reads the file once, as the first scene is created.
/// </summary>
public sealed class SaveGameBehaviour : BaseBehaviour
{
    public const string FileName = "SaveGame.yaml";

    /// <summary>What the file held before its latest write.</summary>
    public const string LastGoodCopy = FileName + ".bak";

    /// <summary>Where a file that cannot be read is kept, in case somebody can make more of it.</summary>
    public const string SetAside = FileName + ".damaged";

    public static SaveGameBehaviour? Instance => Singleton<SaveGameBehaviour>.Found;

    public static bool HasInstance() => Instance is not null;

    public static void LoadLocal()
    {
        if (File.Exists(Storage.PathOf(FileName)) && (Read(FileName) ?? Recover()) is { } store)
            RunnerSaveGame.Store.Merge(store);
    }

    /// <summary>A write that fails is logged, and the next one tries again.</summary>
    public static void SaveLocal() =>
        OnDisk("write", () => Storage.WriteText(FileName, RunnerSaveGame.Store.Save(), LastGoodCopy));

    protected override void OnCreate()
    {
        if (Singleton<SaveGameBehaviour>.Keep(this))
            LoadLocal();
    }

    // A chosen character, a new best and the coins of an unfinished attempt all wait for the next write.
    // This is their last chance.
    protected override void OnAppQuit() => RunnerSaveGame.EnableSave = true;

    protected override void OnAppFocus(bool focused)
    {
        if (!focused)
            RunnerSaveGame.Save();
    }

    private static SaveGameStore? Read(string name)
    {
        string? text = null;
        OnDisk("read", () => text = Storage.ReadText(name));
        if (text == "")
            Log.Error($"Error loading savegame from json: {name} is empty");
        return text is { Length: > 0 } && new SaveGameStore(text) is { IsDamaged: false } store ? store : null;
    }

    /// <summary>
    /// The damaged file is replaced at once, so that the next write does not take it for a good copy. One swap does it, since
    /// a crash between two steps would leave no file, which looks like a first start.
    /// </summary>
    private static SaveGameStore? Recover()
    {
        var lastGood = Read(LastGoodCopy);
        OnDisk("recover", () => Storage.WriteText(FileName, (lastGood ?? new SaveGameStore()).Save(), keepOldAs: SetAside));
        return lastGood;
    }

    private static void OnDisk(string what, Action act)
    {
        try
        {
            act();
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Error($"Could not {what} the savegame: {failure.Message}");
        }
    }
}
