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

    private static readonly List<SaveNews> Past = [];
    private static Action<SaveNews>? listeners;

    /// <summary>
    /// The file that the last write left behind holds more than this run read from it, so no write of this run may take
    /// the last good copy's place.
    /// </summary>
    private static bool keepLastGood;

    /// <summary>
    /// What befell the save on the disk that the player should know of, for the interface to tell. One who listens late
    /// hears what came first.
    /// </summary>
    public static event Action<SaveNews> Happened
    {
        add
        {
            foreach (var news in Past)
                value(news);
            listeners += value;
        }
        remove => listeners -= value;
    }

    /// <summary>The folder that stood where the save is written, when one did; the player is asked to move it.</summary>
    public static string InTheWay { get; private set; } = "";

    public static SaveGameBehaviour? Instance => Singleton<SaveGameBehaviour>.Found;

    public static bool HasInstance() => Instance is not null;

    /// <summary>
    /// A save that cannot be read whole is never taken for none: it is kept aside, and what can be read of it, or else the
    /// last good copy, takes its place.
    /// </summary>
    public static void LoadLocal()
    {
        if (!Path.Exists(Storage.PathOf(FileName)))
            return;

        if (Read(FileName) is not { } store)
        {
            Recover();
            return;
        }

        if (store.HasLeftOut)
        {
            OnDisk("keep a copy of", () => File.Copy(Storage.PathOf(FileName), Storage.PathOf(FreeSetAsideName())));
            keepLastGood = true;
            Raise(SaveNews.PartlyRead);
        }

        RunnerSaveGame.Store.Merge(store);
    }

    /// <summary>A write that fails is logged, the player is told once, and the next write tries again.</summary>
    public static void SaveLocal()
    {
        var text = RunnerSaveGame.Store.Save();
        if (text.Length > MostBytes)
        {
            Log.Error($"Could not write the savegame: its {text.Length:N0} bytes are more than a save can hold");
            Raise(SaveNews.WriteFailed);
            return;
        }

        OnDisk("write", () => Storage.WriteText(FileName, text, keepLastGood ? null : LastGoodCopy));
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

    /// <summary>Null for a file that gives nothing that a save holds, whatever the reason.</summary>
    private static SaveGameStore? Read(string name)
    {
        string? text;
        try
        {
            text = Storage.ReadText(name, MostBytes);
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Error($"Could not read the savegame: {failure.Message}");
            return null;
        }

        if (text is null or "")
        {
            Log.Error($"Error loading savegame from json: {name} is empty");
            return null;
        }

        // "{}" is a save, of a player who has done nothing yet; one whose every entry was left out is not.
        var store = new SaveGameStore(text, RunnerSaveGame.KindOf);
        if (store is { IsDamaged: false, IsEmpty: true, HasLeftOut: true })
            Log.Error($"Error loading savegame from json: {name} holds nothing that a save can");
        return store is { IsDamaged: false } && !(store.IsEmpty && store.HasLeftOut) ? store : null;
    }

    /// <summary>
    /// The damaged file is replaced at once, so that the next write does not take it for a good copy. One swap does it, since
    /// a crash between two steps would leave no file, which looks like a first start. Without a good copy the player starts
    /// afresh, and the last copy is kept aside as well.
    /// </summary>
    private static void Recover()
    {
        var lastGood = Path.Exists(Storage.PathOf(LastGoodCopy)) ? Read(LastGoodCopy) : null;
        if (lastGood is null && Path.Exists(Storage.PathOf(LastGoodCopy)))
        {
            OnDisk(
                "keep aside the last copy of",
                () => File.Move(Storage.PathOf(LastGoodCopy), Storage.PathOf(FreeSetAsideName())));
        }

        OnDisk(
            "recover",
            () => Storage.WriteText(FileName, (lastGood ?? new SaveGameStore()).Save(), keepOldAs: FreeSetAsideName()));
        Raise(lastGood is null ? SaveNews.StartedAfresh : SaveNews.Restored);
        if (lastGood is null)
            return;

        keepLastGood = lastGood.HasLeftOut;
        RunnerSaveGame.Store.Merge(lastGood);
    }

    private static string FreeSetAsideName() => Enumerable.InfiniteSequence(1, 1)
        .Select(number => number == 1 ? SetAside : $"{SetAside}.{number}")
        .First(name => !Path.Exists(Storage.PathOf(name)));

    private static void OnDisk(string what, Action act)
    {
        try
        {
            act();
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Error($"Could not {what} the savegame: {failure.Message}");
            if (failure is FolderInTheWayException inTheWay)
                InTheWay = inTheWay.Folder;
            Raise(failure is FolderInTheWayException ? SaveNews.Blocked : SaveNews.WriteFailed);
        }
    }

    private static void Raise(SaveNews news)
    {
        if (!Past.Contains(news))
            Past.Add(news);
        listeners?.Invoke(news);
    }

    [ResetsOnBoot]
    private static void Reset()
    {
        Past.Clear();
        (listeners, keepLastGood, InTheWay) = (null, false, "");
    }
}

/// <summary>What the disk did to the player's progress.</summary>
public enum SaveNews
{
    /// <summary>Progress could not be written; the next write tries again.</summary>
    WriteFailed,

    /// <summary>Progress could not be written, since a folder with something in it stands in the way.</summary>
    Blocked,

    /// <summary>The save could not be read, and the copy from before its last write took its place.</summary>
    Restored,

    /// <summary>Some values of the save could not be read; the file as it was is kept aside.</summary>
    PartlyRead,

    /// <summary>Neither the save nor its last good copy could be read.</summary>
    StartedAfresh,
}
