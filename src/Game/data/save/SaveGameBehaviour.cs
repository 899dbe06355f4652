using Game.Ui;

namespace Game.Data;

/// <summary>
/// Moves the save between the game's store and the disk. It reads the file once, as the first scene is created.
/// </summary>
public sealed class SaveGameBehaviour : BaseBehaviour
{
    public const string FileName = "SaveGame.yaml";

    /// <summary>What the file held before its latest write.</summary>
    public const string LastGoodCopy = FileName + ".bak";

    /// <summary>
    /// Where a file that cannot be read is kept, in case somebody can make more of it. A later one never replaces it, but
    /// takes the first free name of "SaveGame.yaml.damaged.2", ".3" and so on.
    /// </summary>
    public const string SetAside = FileName + ".damaged";

    /// <summary>
    /// A finished game's save holds a few kilobytes. A file much larger than that is no save, and reading or writing it
    /// would hold the game up for seconds.
    /// </summary>
    public const int MostBytes = 256 << 10;

    public static SaveGameBehaviour? Instance => Singleton<SaveGameBehaviour>.Found;

    public static bool HasInstance() => Instance is not null;

    public static void LoadLocal()
    {
        if (!File.Exists(Storage.PathOf(FileName)))
            return;

        var store = Read(FileName);
        if (store is { HasLeftOut: true })
            OnDisk("keep a copy of", () => File.Copy(Storage.PathOf(FileName), Storage.PathOf(FreeSetAsideName())));
        if ((store ?? Recover()) is { } read)
            RunnerSaveGame.Store.Merge(read);
    }

    /// <summary>A write that fails is logged, the player is told once, and the next write tries again.</summary>
    public static void SaveLocal()
    {
        var text = RunnerSaveGame.Store.Save();
        if (text.Length > MostBytes)
        {
            Log.Error($"Could not write the savegame: its {text.Length:N0} bytes are more than a save can hold");
            NoticeView.Tell(NoticeView.SaveFailed);
            return;
        }

        OnDisk("write", () => Storage.WriteText(FileName, text, LastGoodCopy));
    }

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
        OnDisk("read", () => text = Storage.ReadText(name, MostBytes));
        if (text == "")
            Log.Error($"Error loading savegame from json: {name} is empty");
        return text is { Length: > 0 } && new SaveGameStore(text, RunnerSaveGame.KindOf) is { IsDamaged: false } store ? store : null;
    }

    /// <summary>
    /// The damaged file is replaced at once, so that the next write does not take it for a good copy. One swap does it, since
    /// a crash between two steps would leave no file, which looks like a first start. Without a good copy the player starts
    /// afresh, and is told so.
    /// </summary>
    private static SaveGameStore? Recover()
    {
        var lastGood = File.Exists(Storage.PathOf(LastGoodCopy)) ? Read(LastGoodCopy) : null;
        OnDisk(
            "recover",
            () => Storage.WriteText(FileName, (lastGood ?? new SaveGameStore()).Save(), keepOldAs: FreeSetAsideName()));
        if (lastGood is null)
            NoticeView.Tell(NoticeView.SaveReset);
        return lastGood;
    }

    private static string FreeSetAsideName() => Enumerable.InfiniteSequence(1, 1)
        .Select(number => number == 1 ? SetAside : $"{SetAside}.{number}")
        .First(name => !File.Exists(Storage.PathOf(name)));

    private static void OnDisk(string what, Action act)
    {
        try
        {
            act();
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Error($"Could not {what} the savegame: {failure.Message}");
            if (what != "read")
                NoticeView.Tell(NoticeView.SaveFailed);
        }
    }
}
