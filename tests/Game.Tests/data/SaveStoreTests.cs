/*
 * Checks the save game at two levels: SaveGameStore, which reads, merges and writes the text, and
 * the static RunnerSaveGame, which answers the game from its Store. A test puts values in, through
 * setters or a whole text, and compares what is read back or what lies on disk. Because
 * RunnerSaveGame is static, the tests lean on the TestHost, which xUnit has built anew for each
 * test by constructing the class again and ends through Dispose.
 */
using System.Text;
using Engine.Tests;

namespace Game.Tests.Data;

public sealed class SaveStoreTests : IDisposable
{
    private readonly TestHost game = new(TestHost.Library());

    // Byte for byte, so that a byte-order mark would show.
    private static string OnDisk => Encoding.Latin1.GetString(File.ReadAllBytes(Storage.PathOf(SaveGameBehaviour.FileName)));

    [Fact]
    public void The_file_has_these_exact_bytes()
    {
        // This key gets a string here and an int below. The expected text has it once, in the
        // ints' place before EnableMusic but with the string's value, since ints are written
        // first, then floats, then strings.
        RunnerSaveGame.SetString("Twice", "é/\"\t<");
        RunnerSaveGame.SetFloat("Whole", 2f);
        RunnerSaveGame.SetFloat("Part", -0.1f);
        RunnerSaveGame.SetInt("Twice", 1);
        RunnerSaveGame.EnableMusic = false;
        var level = RunnerSaveGame.GetLevel("event.yaml", 2)!;
        level.PieceGrabbed = true;
        RunnerSaveGame.SaveLevel(level);

        // The spaces keep the record's own quotes apart from the raw literal's delimiters, and
        // Trim takes them off again.
        const string Record = """ "{\"LevelNumber\":2,\"Playable\":false,\"PieceGrabbed\":true}" """;
        Assert.Equal(
            $$"""{"Twice":"\u00e9/\"\t<","EnableMusic":0,"Whole":2,"Part":-0.1,"RunnerLevel[event.yaml][2]":{{Record.Trim()}}}""",
            OnDisk);
    }

    /// <summary>
    /// KindOf decides the form for known keys, so "12345" becomes a number under CoinsIncomeGame
    /// but stays text under Note, and 7 becomes "7" under CurrentCharacter. An int too large by one
    /// wraps to -2147483648. A value that does not fit costs only its own key, whereas a text that
    /// cannot be parsed leaves nothing, not even the sound "a" before the bad escape.
    /// </summary>
    [Theory]
    [InlineData("""{"a": 2147483648, "b": 1e3, "c": 1.5}""", """{"a":-2147483648,"b":1000,"c":1.5}""", null)]
    [InlineData("""{"CoinsIncomeGame": "12345", "Revives": 12.0, "SelectedLevelNumber": 2E1}""",
        """{"CoinsIncomeGame":12345,"Revives":12,"SelectedLevelNumber":20}""", null)]
    [InlineData("""{"Note": "12345", "CurrentCharacter": 7, "Character[Pinguino]": "1"}""",
        """{"Character[Pinguino]":1,"Note":"12345","CurrentCharacter":"7"}""", null)]
    [InlineData("\"ConfigFileVersion\": 3\n\"Revives\": \"4\"", """{"Revives":4,"ConfigFileVersion":"3"}""", null)]
    [InlineData("""{"CoinsIncomeGame": 1.2e29, "b": 1}""", """{"b":1}""", "Unsupported type in savegame CoinsIncomeGame: 1.2e29")]
    [InlineData("""{"Revives": "many", "b": 1}""", """{"b":1}""", "Unsupported type in savegame Revives: \"many\"")]
    [InlineData("""{"RunnerLevel[0]": 7, "b": 1}""", """{"b":1}""", "Unsupported type in savegame RunnerLevel[0]: 7")]
    [InlineData("""{"RunnerLevel[0]": "7", "b": 1}""", """{"b":1}""", "Unsupported type in savegame RunnerLevel[0]: \"7\"")]
    [InlineData("""{"a": true, "b": 1}""", """{"b":1}""", "Unsupported type in savegame a: True")]
    [InlineData("\"a\": 1.5\n\"b\": 12\n\"c\": [1]", """{"b":12,"a":"1.5"}""", "Unsupported type in savegame c: ")]
    [InlineData("""{"a": 1, "b": "\ud800"}""", "{}", "Error loading savegame from json: ")]
    [InlineData("[1]", "{}", "Error loading savegame from json: ")]
    [InlineData("\"a\": [", "{}", "Error loading savegame from yaml: ")]
    public void Reading_keeps_what_it_can_in_the_form_that_its_key_holds(string text, string kept, string? error)
    {
        Assert.Equal(kept, new SaveGameStore(text, RunnerSaveGame.KindOf).Save());
        if (error is not null)
            game.ExpectError(error);
    }

    /// <summary>
    /// EndlessRecord takes the larger number, 7 over 3. CoinsExpenses stays at the own 500 although
    /// 800 is larger, and Character takes the other side's 0 over the own 1.
    /// </summary>
    [Theory]
    [InlineData("Revives", 9, 7, 9)]
    [InlineData("CoinsIncomeStore", 9, 7, 9)]
    [InlineData("PowerUpOwned[Dive]", 1, 0, 1)]
    [InlineData("EndlessRecord[endlessCity.yaml]", 3, 7, 7)]
    [InlineData("CoinsExpenses", 500, 800, 500)]
    [InlineData("Character[Pinguino]", 1, 0, 0)]
    public void A_merge_chooses_by_the_key(string key, int mine, int theirs, int merged)
    {
        RunnerSaveGame.SetInt(key, mine);
        RunnerSaveGame.Store.Merge(new SaveGameStore($$"""{"{{key}}":{{theirs}}}"""));
        // The default of -1 is none of the expected values, so a key lost in the merge would show.
        Assert.Equal(merged, RunnerSaveGame.GetInt(key, -1));
    }

    [Fact]
    public void A_merged_level_has_the_flags_of_both_and_the_game_sees_them()
    {
        RunnerSaveGame.SetString("RunnerLevel[4]", """{"LevelNumber":4,"Completed":true,"Mine":1}""");
        // Reading the level before the merge matters: GetLevel must not hand out this locked
        // record again afterwards.
        Assert.False(RunnerSaveGame.GetLevel(4)!.Playable);
        var theirs = new SaveGameStore();
        theirs.SetString("RunnerLevel[4]", """{"LevelNumber":4,"Playable":true,"Completed":false,"Theirs":[1]}""");

        RunnerSaveGame.Store.Merge(theirs);

        // A flag is true if either side had it. Of the members that the game does not know, the
        // other side's "Theirs" survives and the own "Mine" goes.
        Assert.Equal(
            """{"LevelNumber":4,"Playable":true,"Completed":true,"Theirs":[1],"PieceChecked":false,"PieceGrabbed":false,"""
            + "\"CompletedChecked\":false,\"PlayableCheck\":false}",
            RunnerSaveGame.GetLevel(4)!.ToJson());
    }

    [Fact]
    public void A_damaged_record_neither_takes_another_levels_place_nor_locks_the_first()
    {
        RunnerSaveGame.SetString("RunnerLevel[0]", "{}");
        RunnerSaveGame.SetString("RunnerLevel[1]", """{"LevelNumber":1,"Playable":true,"Completed":true}""");
        // The record under key 3 claims to be level 1. Saving it must go by the key it was read
        // from, or it would overwrite level 1 and lose Completed.
        RunnerSaveGame.SetString("RunnerLevel[3]", """{"LevelNumber":1,"Playable":true}""");

        RunnerSaveGame.SaveLevel(RunnerSaveGame.GetLevel(3)!);

        Assert.True(RunnerSaveGame.GetLevel(0)!.Playable);
        Assert.True(RunnerSaveGame.GetLevel(1)!.Completed);
        // Level 2 has no record and so is locked, which ends the search at 1 before it gets to 3.
        Assert.Equal(1, RunnerSaveGame.MaxPlayableLevel.LevelIndex);
    }

    /// <summary>
    /// A null leaves the key unset and shows the default. A stored 2 counts as true for EnableMusic
    /// but as false for DisableRateUsView, so the flags cannot share one conversion.
    /// </summary>
    [Theory]
    [InlineData("EnableMusic", null, true)]
    [InlineData("EnableMusic", 2, true)]
    [InlineData("EnableSound", 0, false)]
    [InlineData("BouncyTutorialComplete", 2, true)]
    [InlineData("DisableRateUsView", null, false)]
    [InlineData("DisableRateUsView", 2, false)]
    [InlineData("ChristmasTutorialComplete", 1, true)]
    [InlineData("TriedPlayServicesLogin", -1, false)]
    public void Each_flag_reads_by_its_own_test(string key, int? stored, bool read)
    {
        if (stored is { } value)
            RunnerSaveGame.SetInt(key, value);
        Assert.Equal(read, typeof(RunnerSaveGame).GetProperty(key)!.GetValue(null));
    }

    [Fact]
    public void A_fresh_save_opens_the_first_level_and_the_highest_playable_one_stops_at_the_first_locked()
    {
        Assert.Equal(
            (1, 20, 0, "Zoomkin", "", 0),
            (RunnerSaveGame.SelectedLevelNumber, RunnerSaveGame.Revives, RunnerSaveGame.TotalCoins,
                RunnerSaveGame.CurrentCharacter, RunnerSaveGame.PowerUpEquip, RunnerSaveGame.MaxPlayableLevel.LevelIndex));
        Assert.Equal((true, false, null), (RunnerSaveGame.GetLevel(0)!.Playable, RunnerSaveGame.GetLevel(1)!.Playable,
            RunnerSaveGame.GetLevel(-1)));

        // Level 5 is left out, so the highest playable level is 4 in spite of the record for 7.
        foreach (var index in new[] { 1, 2, 3, 4, 7 })
            RunnerSaveGame.SetString(RunnerSaveGame.LevelKey("", index), $$"""{"LevelNumber":{{index}},"Playable":true}""");
        // Level 1 was read as locked above. A change of coins makes GetLevel build its records
        // anew, as the last assertion shows.
        RunnerSaveGame.AddCoinsGame(1);
        var record = RunnerSaveGame.GetLevel(3);

        Assert.Same(record, RunnerSaveGame.GetLevel(3));
        Assert.Equal(4, RunnerSaveGame.MaxPlayableLevel.LevelIndex);
        RunnerSaveGame.AddCoinsGame(1);
        Assert.NotSame(record, RunnerSaveGame.GetLevel(3));
    }

    [Fact]
    public void Coins_and_revives_add_up_within_bounds_and_reach_the_file_when_saving_is_on_again()
    {
        var changes = 0;
        RunnerSaveGame.Changed += () => changes++;
        RunnerSaveGame.Clear();
        RunnerSaveGame.EnableSave = false;

        RunnerSaveGame.AddCoinsGame(50);
        RunnerSaveGame.AddCoinsStore(250);
        RunnerSaveGame.SpendCoins(100);
        RunnerSaveGame.AddRevives(-30);
        // 50 + 250 - 100 gives 200 coins, and 20 revives less 30 stop at 0. The file still holds
        // what Clear left, as saving is off.
        Assert.Equal((200, 0, 4, "{}"), (RunnerSaveGame.TotalCoins, RunnerSaveGame.Revives, changes, OnDisk));

        // The income already stands at 50, so this would overflow and is held at int.MaxValue.
        // Turning saving on writes the file without a further change.
        RunnerSaveGame.AddCoinsGame(int.MaxValue);
        RunnerSaveGame.EnableSave = true;
        Assert.Equal("""{"CoinsIncomeGame":2147483647,"CoinsIncomeStore":250,"CoinsExpenses":100,"Revives":0}""", OnDisk);
        Assert.True(RunnerSaveGame.TotalCoins > 0);
    }

    public void Dispose() => game.Dispose();
}
