/*
 * Feeds replies of the code service to CodeResult and reads the effect from RunnerSaveGame. The
 * constructor of CodeResult parses and may refuse a reply; Apply then changes the save and writes
 * it to disk. The library holds just eight levels and two characters, so results can be spelled
 * out in full. The test class is built anew for each case, so each starts from a fresh game.
 */
using Engine.Tests;
using Game.Online;

namespace Game.Tests.Online;

public sealed class CodeResultTests : IDisposable
{
    private readonly TestHost game = new(TestHost.Library(
        ("config/Default/statue1.yaml", "[{}, {}, {}, {}, {}, {}, {}, {}]"),
        ("Characters.roster.yaml", "List: [{ Id: Turkey, Template: turkey }, { Id: Pinguino, Template: pinguino }]"),
        ("turkey.yaml", "Character: { Id: Turkey }"),
        ("pinguino.yaml", "Character: { Id: Pinguino }")));

    public CodeResultTests()
    {
        // The roster is all that a code looks at, so its characters are no more than names.
        _ = Characters.Instance;
        // Making the roster here brings up its complaints about the bare characters at once, so
        // that they are expected before a test body runs.
        game.ExpectError("a character needs");
    }

    /// <summary>A letter to a level: locked, open, completed, or completed with its piece.</summary>
    private static string Levels => string.Concat(Enumerable.Range(0, 9).Select(index => RunnerSaveGame.GetLevel(index) switch
    {
        { PieceGrabbed: true } => 'P',
        { Completed: true } => 'c',
        { Playable: true } => 'o',
        _ => '.',
    }));

    /// <summary>
    /// Codes count levels from 1. In the first case level 6 is opened, which completes 1 to 5;
    /// piece 3 is given, piece 6 is not because that level is only open, and 0 and 99 name no
    /// level. In the second the number is beyond an int and is held to the last level, 8. The ninth
    /// letter stays a dot, as there is no such level.
    /// </summary>
    [Theory]
    [InlineData("""{"level_unlock": "6", "statue_pieces": "3,6,0,99"}""", "ccPcco...", 6, true, false)]
    [InlineData("""{"level_unlock": 2147483648, "statue_pieces": 1}""", "Pccccccc.", 8, true, true)]
    [InlineData("""{"level_unlock": -2147483648}""", "o........", 1, false, false)]
    [InlineData("", "o........", 1, false, false)]
    public void A_code_opens_levels_and_gives_the_pieces_of_completed_ones(
        string reply, string levels, int selected, bool coins, bool shop)
    {
        new CodeResult(reply).Apply();

        Assert.Equal((levels, selected), (Levels, RunnerSaveGame.SelectedLevelNumber));
        Assert.Equal((coins, shop), (RunnerSaveGame.FirstPowerupTutorialComplete, RunnerSaveGame.PowerUpStoreIntroComplete));
    }

    [Fact]
    public void A_smaller_code_takes_nothing_away_and_sums_do_not_overflow()
    {
        new CodeResult("""{"level_unlock": 7, "statue_pieces": "1,2", "coins": 2147483647, "characters": "Turkey"}""").Apply();
        // Level 3 is below the 7 already reached, so the levels stay. The 5 coins would push the
        // total past int.MaxValue, and the revives are too large for an int; both stop at the
        // limit.
        new CodeResult("""{"level_unlock": 3, "coins": 5, "revives": 99999999999, "characters": "Pinguino"}""").Apply();

        Assert.Equal(("PPcccco..", true, true), (Levels, GameVars.CoinsEnabled, RunnerSaveGame.CharacterOwned("Turkey")));
        Assert.Equal((int.MaxValue, int.MaxValue), (RunnerSaveGame.TotalCoins, RunnerSaveGame.Revives));
        // Nothing here calls Save, so the file can match only because Apply wrote it.
        Assert.Equal(RunnerSaveGame.Store.Save(), File.ReadAllText(Storage.PathOf(SaveGameBehaviour.FileName)));
    }

    /// <summary>
    /// Of 5000 coins, taking 1000 leaves 4000 and taking a million leaves 0, not a debt. Names must
    /// match exactly: the trailing space keeps Pinguino from being given, and the repeated Turkey
    /// counts once.
    /// </summary>
    [Theory]
    [InlineData("""{"coins": -1000}""", 4000, "")]
    [InlineData("""{"coins": -1000000}""", 0, "")]
    [InlineData("""{"characters": "Turkey,x,Turkey,,Pinguino "}""", 5000, "Turkey")]
    [InlineData("many", 5000, "")]
    public void A_code_gives_only_what_the_game_has_and_takes_no_more_coins_than_there_are(string reply, int coins, string owned)
    {
        RunnerSaveGame.AddCoinsGame(5000);
        var size = RunnerSaveGame.Store.Save().Length;
        // Sixty thousand unknown names are built here, being too many to write out in the case.
        if (reply == "many")
            reply = $$"""{"characters": "{{string.Join(',', Enumerable.Range(0, 60_000))}}"}""";

        new CodeResult(reply).Apply();

        Assert.Equal(coins, RunnerSaveGame.TotalCoins);
        Assert.Equal(owned, string.Concat(new[] { "Turkey", "Pinguino" }.Where(RunnerSaveGame.CharacterOwned)));
        // The narrow range shows that unknown names are not stored, while leaving room for one
        // owned character and a changed number of coins.
        Assert.InRange(File.ReadAllText(Storage.PathOf(SaveGameBehaviour.FileName)).Length, size - 10, size + 50);
        Assert.Equal(reply.Contains("characters", StringComparison.Ordinal), game.Lines.Exists(line => line.Contains("ignored")));
    }

    /// <summary>
    /// Parsing fails in the constructor, so there is no object to apply and the valid coins beside
    /// the bad part are not given either.
    /// </summary>
    [Theory]
    [InlineData("""{"coins": 5, "statue_pieces": "1,x"}""")]
    [InlineData("""{"coins": 5""")]
    public void A_reply_that_makes_no_sense_is_refused_whole(string reply) =>
        Assert.Throws<FormatException>(() => new CodeResult(reply));

    public void Dispose() => game.Dispose();
}
