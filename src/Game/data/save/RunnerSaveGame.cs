namespace Game.Data;

/// <summary>The one door to the player's progress. It decides when the save file is written.</summary>
public static partial class RunnerSaveGame
{
    private static readonly Dictionary<(string File, int Index), RunnerLevelSave> LevelSaves = [];
    private static RunnerLevelSave? maxPlayableLevel;
    private static bool enableSave;

    /// <summary>Coins, revives or a level's record have changed.</summary>
    public static event Action? Changed;

    public static SaveGameStore Store { get; private set; } = new();

    /// <summary>Off during an attempt, so that the disk never holds up play. Switching it on writes the file.</summary>
    public static bool EnableSave
    {
        get => enableSave;
        set
        {
            enableSave = value;
            Save();
        }
    }

    public static int TotalCoins => Sum(Sum(CoinsIncomeGame, CoinsIncomeStore), -(long)CoinsExpenses);

    /// <summary>The last level of the catalogue before the first locked one.</summary>
    public static RunnerLevelSave MaxPlayableLevel => maxPlayableLevel ??=
        GetLevel(Enumerable.InfiniteSequence(1, 1).First(index => !GetLevel(index)!.Playable) - 1)!;

    /// <summary>The first level has been won: from then on the player is no newcomer, whom the game leads by the hand.</summary>
    public static bool HasWonBefore => GetLevel(0)!.Completed;

    public static void Save()
    {
        if (enableSave)
            SaveGameBehaviour.SaveLocal();
    }

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, null) ?? defaultValue;

    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static void AddCoinsGame(int coins) => Change(() => CoinsIncomeGame = Sum(CoinsIncomeGame, coins));

    /// <summary>Coins that were given and not earned in play.</summary>
    public static void AddCoinsStore(int coins) => Change(() => CoinsIncomeStore = Sum(CoinsIncomeStore, coins));

    public static void SpendCoins(int coins) => Change(() => CoinsExpenses = Sum(CoinsExpenses, coins));

    public static void RefundCoins(int coins) => SpendCoins(-coins);

    /// <summary>Spends the price and gives what it pays for in one write, so that no kill can leave only one of them done.</summary>
    public static void BuyPowerUp(string id, int price) => Buy(PowerUpOwnedKey(id), price);

    /// <inheritdoc cref="BuyPowerUp"/>
    public static void BuyCharacter(string id, int price) => Buy(CharacterOwnedKey(id), price);

    public static void ResetCoins(int coins) => Change(() => (CoinsIncomeGame, CoinsIncomeStore, CoinsExpenses) = (coins, 0, 0));

    /// <summary>A negative number spends them.</summary>
    public static void AddRevives(int revives) => ResetRevives(Math.Max(Sum(Revives, revives), 0));

    public static void ResetRevives(int revives) => Change(() => Revives = revives);

    public static string PowerUpOwnedKey(string id) => $"PowerUpOwned[{id}]";

    public static string CharacterOwnedKey(string id) => $"Character[{id}]";

    public static string LevelRecordKey(string level) => $"EndlessRecord[{level}]";

    public static string LevelKey(string? levelResource, int level) =>
        string.IsNullOrEmpty(levelResource) ? $"RunnerLevel[{level}]" : $"RunnerLevel[{levelResource}][{level}]";

    public static bool PowerUpOwned(string id) => IsNonZero(key: PowerUpOwnedKey(id));

    public static bool CharacterOwned(string id) => IsNonZero(key: CharacterOwnedKey(id));

    public static void SetPowerUpOwned(string id, bool owned) => WriteFlag(owned, PowerUpOwnedKey(id));

    public static void SetCharacterOwned(string id, bool owned) => WriteFlag(owned, CharacterOwnedKey(id));

    public static int GetLevelRecord(string level) => GetInt(LevelRecordKey(level), 0);

    /// <returns>The best score, old or new.</returns>
    public static int UpdateLevelRecord(string level, int score)
    {
        if (score > GetLevelRecord(level))
            SetInt(LevelRecordKey(level), score);
        return GetLevelRecord(level);
    }

    public static RunnerLevelSave? GetLevel(int levelIndex) => GetLevel("", levelIndex);

    /// <summary>A level's record, to be changed and handed to <see cref="SaveLevel"/>; none for a negative index.</summary>
    public static RunnerLevelSave? GetLevel(string? levelResource, int levelIndex)
    {
        if (levelIndex < 0)
            return null;
        if (LevelSaves.TryGetValue((levelResource ?? "", levelIndex), out var known))
            return known;

        // The key says which level this is. A record that claimed another index would be saved over that level's.
        var level = RunnerLevelSave.FromJson(Store.GetString(LevelKey(levelResource, levelIndex), null));
        (level.LevelIndex, level.LevelResource) = (levelIndex, levelResource ?? "");
        level.Playable |= levelIndex == 0;
        return LevelSaves[(level.LevelResource, levelIndex)] = level;
    }

    public static void SaveLevel(RunnerLevelSave level) =>
        Change(() => SetString(LevelKey(level.LevelResource, level.LevelIndex), level.ToJson()));

    /// <summary>Forgets all progress.</summary>
    public static void Clear()
    {
        Store.DeleteAll();
        Save();
        DropCaches();
    }

    private static void Buy(string ownedKey, int price) => Change(() =>
    {
        CoinsExpenses = Sum(CoinsExpenses, price);
        SetInt(ownedKey, 1);
    });

    private static int Sum(int amount, long more) => int.CreateSaturating(amount + more);

    private static void Change(Action change)
    {
        change();
        Save();
        OnChanged();
    }

    private static void OnChanged()
    {
        DropCaches();
        Changed?.Invoke();
    }

    private static void DropCaches()
    {
        LevelSaves.Clear();
        maxPlayableLevel = null;
    }

    [ResetsOnBoot]
    private static void Reset()
    {
        (Store, enableSave, Changed) = (new SaveGameStore(), true, null);
        Store.Changed += OnChanged;
        DropCaches();
    }
}
