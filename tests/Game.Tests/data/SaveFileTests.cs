/*
 * Tests that progress survives damaged saves, odd files, failed writes and kills. A write goes
 * through a .tmp file and keeps the former save as the last good copy; loading sets an unreadable
 * save aside and restores that copy. Start boots a host and adds a SaveGameBehaviour, which loads
 * the save, so a test plays a restart by disposing one host and starting another on the same
 * device. Tests that look at the player's notice run a whole TestGame instead, and the kill test
 * runs EndlessSaver as a process of its own.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Tests;
using Xunit.Abstractions;
using static Game.Data.SaveGameBehaviour;

namespace Game.Tests.Data;

public sealed class SaveFileTests(ITestOutputHelper output) : IDisposable
{
    private static readonly ContentLibrary NoContent = TestHost.Library();

    private readonly Device device = new();

    [Theory]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("""{"CoinsIncomeGame":3""")]
    public void An_unreadable_save_is_set_aside_and_the_last_good_copy_takes_its_place(string damaged)
    {
        using (Start())
        {
            // Each call writes the save. The first leaves 10 in it; the second moves that to the
            // last good copy and writes 30, so losing the save costs the 20 and brings back 10.
            RunnerSaveGame.AddCoinsGame(10);
            RunnerSaveGame.AddCoinsGame(20);
        }

        device.Write(FileName, damaged);
        using (var game = Start())
            game.ExpectError("Error loading savegame from json: ");

        // A further start expects no error: the restored save was written back in the damaged
        // one's place, and the damaged text still lies aside.
        using (Start())
            Assert.Equal((10, damaged), (RunnerSaveGame.TotalCoins, device.Read(SetAside)));
    }

    [Theory]
    [InlineData("device", "holds more than 262,144 bytes")]
    [InlineData("pipe", "is not a regular file")]
    [InlineData("dangling link", "No such file")]
    [InlineData("folder", "Could not read the savegame: Is a directory")]
    [InlineData("lists", "holds nothing that a save can")]
    public async Task A_save_that_gives_nothing_is_set_aside_and_the_last_good_copy_restored_and_kept(string save, string error)
    {
        const string Good = """{"CoinsIncomeGame":12345,"RunnerLevel[19]":"{\"LevelNumber\":19,\"Playable\":true}"}""";
        device.Write(LastGoodCopy, Good);
        // The lists are valid JSON of types that a save does not hold, so they parse and still
        // give nothing. The other rows put something at the name that cannot be read as a save at
        // all.
        if (save == "lists")
            device.Write(FileName, """{"CoinsIncomeGame":[12345],"RunnerLevel[19]":[true]}""");
        else
            device.Plant(FileName, save);
        List<SaveNews> news = [];

        using (var game = new TestHost(NoContent, device.Adjust))
        {
            // Loading runs on another thread with a limit of a second, because opening a pipe that
            // nobody writes to could block for good.
            await Task.Run(LoadLocal).WaitAsync(TimeSpan.FromSeconds(1));
            game.ExpectError(error);
            if (save == "lists")
                game.ExpectError("Unsupported type in savegame ");
            // The handler is added after loading and still gets the news, so news from before
            // there was a listener is held until one comes.
            Happened += news.Add;
            Assert.Equal([SaveNews.Restored], news);
            Assert.Equal((12345, true), (RunnerSaveGame.TotalCoins, RunnerSaveGame.GetLevel(19)!.Playable));
            RunnerSaveGame.AddCoinsGame(1);
        }

        // The first write after a restore must not push anything over the copy that has just been
        // needed.
        Assert.Equal(Good, device.Read(LastGoodCopy));
        Assert.Contains("12346", device.Read(FileName), StringComparison.Ordinal);
        // Path.Exists also answers for folders, pipes and links without a target, which
        // File.Exists would not.
        Assert.True(Path.Exists(device.PathOf(SetAside)));
    }

    /// <summary>
    /// In the first row the save is read in part: 5 coins plus 1 gives 6. In the second it does not
    /// parse, and the last good copy is read in part: 3 plus 1 gives 4. The first game leaves the
    /// last good copy alone, since what it loaded was not whole. The second game starts from a
    /// whole save, so its write moves that one, with 6 or 4 coins, to the last good copy.
    /// </summary>
    [Theory]
    [InlineData("""{"CoinsIncomeGame":5,"RunnerLevel[0]":7}""", """{"CoinsIncomeGame":3}""", 6)]
    [InlineData("""{"CoinsIncomeGame":5""", """{"CoinsIncomeGame":3,"RunnerLevel[0]":7}""", 4)]
    public void A_save_or_last_good_copy_read_in_part_is_not_replaced_until_a_whole_one_is_written(
        string original, string lastGood, int coins)
    {
        device.Write(LastGoodCopy, lastGood);
        device.Write(FileName, original);

        using (var game = Start())
        {
            game.ExpectError("Unsupported type in savegame RunnerLevel[0]: 7");
            if (!original.EndsWith('}'))
                game.ExpectError("Error loading savegame from json: ");
            RunnerSaveGame.AddCoinsGame(1);
        }

        Assert.Equal((lastGood, original), (device.Read(LastGoodCopy), device.Read(SetAside)));
        using (Start())
            RunnerSaveGame.AddCoinsGame(1);
        Assert.Equal($$"""{"CoinsIncomeGame":{{coins}}}""", device.Read(LastGoodCopy));
    }

    [Fact]
    public void A_null_text_is_logged_and_skipped_with_no_notice_and_nothing_kept_aside()
    {
        using (Start())
        {
            RunnerSaveGame.Store.SetString("Nickname", null);
            RunnerSaveGame.AddCoinsGame(5);
        }

        const string Written = """{"CoinsIncomeGame":5,"Nickname":null}""";
        Assert.Equal(Written, device.Read(FileName));
        List<SaveNews> news = [];
        using (var game = Start())
        {
            // A null is dropped with a log line but does not count as damage. So the next write
            // replaces the last good copy as usual, and the new save lacks the Nickname.
            game.ExpectError("Unsupported type in savegame Nickname:  (null)");
            Happened += news.Add;
            RunnerSaveGame.AddCoinsGame(1);
        }

        Assert.Empty(news);
        Assert.False(File.Exists(device.PathOf(SetAside)));
        Assert.Equal((Written, """{"CoinsIncomeGame":6}"""), (device.Read(LastGoodCopy), device.Read(FileName)));
    }

    [Fact]
    public void A_link_in_the_temporary_files_place_is_removed_and_not_followed()
    {
        device.Write("elsewhere.txt", "mine");
        // If the write followed this link, the save's text would land in elsewhere.txt and replace
        // "mine".
        File.CreateSymbolicLink(device.PathOf(FileName + ".tmp"), device.PathOf("elsewhere.txt"));

        using (Start())
            RunnerSaveGame.AddCoinsGame(7);

        Assert.Equal(("mine", """{"CoinsIncomeGame":7}"""), (device.Read("elsewhere.txt"), device.Read(FileName)));
    }

    [Fact]
    public void A_missing_save_is_a_first_start_and_a_second_keeper_does_not_read_again()
    {
        // The three possible sources differ in coins: 3 would come from the last good copy, 4 from
        // a second reading of the save, and 0 shows that neither was used.
        device.Write(LastGoodCopy, """{"CoinsIncomeGame":3}""");
        using var game = Start();
        device.Write(FileName, """{"CoinsIncomeGame":4}""");

        game.LoadScene("children: [{ SaveGameBehaviour: {} }]");

        game.ExpectError("There are two instances of SaveGameBehaviour!");
        Assert.Equal(0, RunnerSaveGame.TotalCoins);
    }

    [Fact]
    public void A_failed_write_is_logged_and_made_up_for_by_the_next()
    {
        using var game = Start();
        var obstacle = Directory.CreateDirectory(device.PathOf(FileName + ".tmp"));
        // The file inside keeps the folder from being removed as an empty one, so the write has to
        // fail.
        device.Write(FileName + ".tmp/mine.txt", "mine");
        RunnerSaveGame.AddCoinsGame(10);
        game.ExpectError("Could not write");

        obstacle.Delete(recursive: true);
        RunnerSaveGame.EnableSound = false;

        // The 10 coins were kept in memory through the failed write, and a save writes the whole
        // store, so they arrive along with the later change.
        Assert.Equal("""{"CoinsIncomeGame":10,"EnableSound":0}""", device.Read(FileName));
    }

    [Fact]
    public void Every_damaged_original_is_kept_and_the_player_told_what_took_its_place()
    {
        (string Original, string? LastGood, string Term, int Coins)[] rounds =
        [
            ("""{"CoinsIncomeGame":3,"Flag":true}""", null, NoticeView.SavePartlyRead, 3),
            ("""{"CoinsIncomeGame":4""", """{"CoinsIncomeGame":2}""", NoticeView.SaveRestored, 2),
            ("\0\0", "{", NoticeView.SaveReset, 0),
        ];
        // The device is shared by the rounds, so the names for what is set aside count on: one
        // from each of the first two rounds and two from the last make four.
        foreach (var (original, lastGood, term, coins) in rounds)
        {
            device.Write(FileName, original);
            File.Delete(device.PathOf(LastGoodCopy));
            if (lastGood is not null)
                device.Write(LastGoodCopy, lastGood);
            using var game = TestGame.Load("Splash", device.Adjust);
            game.RunUntil(() => Gui2.HasInstance && Gui2.Instance.SplashScreenView.Visible);
            game.Run(1f);

            var notice = Gui2.Instance.NoticeView;
            Assert.True(notice.Visible);
            Assert.Equal((coins, Localisation.Translate(term)), (RunnerSaveGame.TotalCoins, notice.Text.Target.Text));
            game.ExpectError(coins == 3 ? "Unsupported type in savegame Flag: " : "Error loading savegame from json: ");
            game.Click(notice.Button);
            game.RunUntil(() => !notice.Visible);
        }

        // Without a good copy, the damaged last copy is kept aside too, before the original.
        Assert.Equal(
            [rounds[0].Original, rounds[1].Original, "{", rounds[2].Original],
            new[] { SetAside, SetAside + ".2", SetAside + ".3", SetAside + ".4" }.Select(device.Read));
    }

    [Theory]
    [InlineData("no writes")]
    [InlineData("a folder in the way")]
    public void A_save_that_cannot_be_written_is_told_once_as_it_is_and_the_game_plays_on(string obstacle)
    {
        using var game = TestGame.Load("Splash", device.Adjust);
        game.RunUntil(() => Gui2.HasInstance && Gui2.Instance.SplashScreenView.Visible);
        var notice = Gui2.Instance.NoticeView;
        var (folder, inTheWay) = (device.PathOf(""), device.PathOf(FileName + ".tmp"));
        var told = obstacle == "no writes"
            ? Localisation.Translate(NoticeView.SaveFailed)
            : Localisation.Translate(NoticeView.SaveBlocked).Replace("{Line}", $"{FileName}.tmp ({folder})", StringComparison.Ordinal);

        // Blocked once the splash screen is up, so that the game starts normally and its first
        // failure is the write below.
        Block(true);
        try
        {
            RunnerSaveGame.AddCoinsGame(10);
            game.RunUntil(() => notice.Visible);
            Assert.Equal(told, notice.Text.Target.Text);
            game.Click(notice.Button);
            game.RunUntil(() => !notice.Visible);

            // A second failed write must bring no second notice. The coins still add up to 20 in
            // memory.
            RunnerSaveGame.AddCoinsGame(10);
            game.Run(2f);
            Assert.False(notice.Visible);
            Assert.Equal(20, RunnerSaveGame.TotalCoins);
            game.ExpectError("Could not write the savegame");
            Assert.Equal(obstacle == "a folder in the way", File.Exists(Path.Combine(inTheWay, "mine.txt")));
        }
        finally
        {
            // The folder has to be usable again even after a failed assertion, or the device could
            // not clean up after itself.
            Block(false);
        }

        // Permissions do not stop the superuser, so for one the folder is put away and a file takes its place.
        void Block(bool block)
        {
            if (obstacle == "a folder in the way")
            {
                if (block)
                    device.Write(FileName + ".tmp/mine.txt", "mine");
                else
                    Directory.Delete(inTheWay, recursive: true);
            }
            else if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
            {
                // Files cannot be created or renamed in a folder without the write permission.
                // Read and execute stay, so that the save can still be found and read.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | (block ? 0 : UnixFileMode.UserWrite));
            }
            else if (block)
            {
                // With a plain file at the folder's path, nothing can be opened or created beneath
                // it. Unblocking has to delete that file before the folder can move back.
                Directory.Move(folder, folder + ".away");
                File.WriteAllText(folder, "");
            }
            else
            {
                File.Delete(folder);
                Directory.Move(folder + ".away", folder);
            }
        }
    }

    [Theory]
    [InlineData(262_144, 5)]
    [InlineData(262_145, 3)]
    public void A_save_of_256_KiB_is_read_and_one_byte_more_is_taken_for_damaged_and_never_written(int bytes, int coins)
    {
        const string Opening = "{\"CoinsIncomeGame\":5,\"Ballast\":\"";
        device.Write(LastGoodCopy, """{"CoinsIncomeGame":3}""");
        // The text is ASCII, so characters count as bytes: the opening, the filling and the two
        // closing characters add up to exactly the size asked for.
        device.Write(FileName, Opening + new string('x', bytes - Opening.Length - 2) + "\"}");

        using (var game = Start())
        {
            Assert.Equal(coins, RunnerSaveGame.TotalCoins);
            if (coins == 5)
                return;

            game.ExpectError($"Could not read the savegame: {device.PathOf(FileName)} holds more than 262,144 bytes");
            // The filling alone is 262,144 characters, so with its key and quotes the save is over
            // the limit and its writes are refused.
            RunnerSaveGame.SetString("Ballast", new string('x', 262_144));
            RunnerSaveGame.AddCoinsGame(1);
            game.ExpectError("more than a save can hold");
        }

        // Loading wrote the last good copy back as the save, and the oversized writes that
        // followed left it untouched.
        Assert.Equal("""{"CoinsIncomeGame":3}""", device.Read(FileName));
        Assert.Equal(bytes, new FileInfo(device.PathOf(SetAside)).Length);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void No_damage_to_the_save_stops_the_game_or_costs_the_last_good_copy()
    {
        const int Files = 3000;
        // A fixed seed damages the files the same way in each run, so a failure can be repeated.
        var (chance, sound, recovered) = (new Random(1), PlayedSave(), 0);
        for (var i = 0; i < Files; i++)
        {
            File.WriteAllBytes(device.PathOf(FileName), chance.Damage(System.Text.Encoding.UTF8.GetBytes(sound)));
            using var game = Start();
            if (game.Lines.Exists(line => line.StartsWith("Error loading", StringComparison.Ordinal)))
            {
                // A save that does not parse must give way completely, in memory and on disk, to
                // the last good copy.
                Assert.Equal((sound, sound), (RunnerSaveGame.Store.Save(), device.Read(FileName)));
                recovered++;
            }

            Assert.Equal(sound, device.Read(LastGoodCopy));
            Assert.True(RunnerSaveGame.MaxPlayableLevel.Playable);
            // Whatever was salvaged from the damaged file has to come out as a save that reads
            // back whole.
            Assert.False(new SaveGameStore(RunnerSaveGame.Store.Save()).IsDamaged);
            if (game.Lines.Count > 0)
                game.ExpectError(" savegame ");
        }

        output.WriteLine($"Of {Files} damaged files, {recovered} gave way to the last good copy and the rest were still JSON.");
        // At least half of the damaged files must fail to parse and at least one must still parse,
        // or the loop would have tried only one of the two ways.
        Assert.InRange(recovered, Files / 2, Files - 1);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public async Task A_game_killed_while_it_saves_starts_again_with_the_old_progress_or_the_new()
    {
        const int Devices = 4, KillsEach = 50;

        var lanes = await Task.WhenAll(
            Enumerable.Range(0, Devices).Select(lane => Task.Run(() => KillRepeatedly(lane, KillsEach))));

        output.WriteLine($"{Devices * KillsEach} kills, {lanes.Sum()} of them with a write half done.");
    }

    public void Dispose() => device.Dispose();

    /// <returns>How often the kill left a temporary file behind.</returns>
    private int KillRepeatedly(int lane, int kills)
    {
        var (chance, folder, confirmed, halfDone) = (new Random(lane), device.PathOf($"lane{lane}"), 0, 0);

        // One start more than kills, to see what the last kill left.
        for (var start = 0; start <= kills; start++)
        {
            // Looked at before the next start, which could remove the leftover. In the first round
            // the folder holds no such file yet.
            halfDone += File.Exists(Path.Combine(folder, FileName + ".tmp")) ? 1 : 0;
            var program = new ProcessStartInfo("dotnet", [typeof(EndlessSaver).Assembly.Location, folder])
            {
                RedirectStandardOutput = true,
            };
            using var game = Process.Start(program)!;
            // EndlessSaver prints the coins it loaded, then prints again after its first write, so
            // two lines mean that one write has finished. A log line or its report of a mixture
            // would come out in place of a number and fail the check below.
            var (loaded, firstSaved) = (game.StandardOutput.ReadLine(), game.StandardOutput.ReadLine());
            // A random pause of 0 to 14 milliseconds lets the kill fall at different points of a
            // write.
            Thread.Sleep(chance.Next(15));
            game.Kill();
            var later = game.StandardOutput.ReadToEnd()
                .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

            // The kill can come after a write but before its number is printed. If 57 was the last
            // number seen, the next start may find 57 or 58, and anything else means lost or mixed
            // progress.
            Assert.Contains(loaded, new[] { $"{confirmed}", $"{confirmed + 1}" });
            confirmed = int.Parse(later.LastOrDefault() ?? firstSaved!, CultureInfo.InvariantCulture);
        }

        return halfDone;
    }

    private string PlayedSave()
    {
        using var game = Start();
        for (var index = 0; index < 6; index++)
            RunnerSaveGame.SaveLevel(new RunnerLevelSave { LevelIndex = index, Playable = true, Completed = index < 5 });
        RunnerSaveGame.SetFloat("Share", 0.25f);
        RunnerSaveGame.AddCoinsGame(1234);
        // Writes the same state once more, so that the last good copy becomes equal to the save.
        // The damage test compares both with the text returned here.
        RunnerSaveGame.Save();
        return device.Read(FileName);
    }

    private TestHost Start()
    {
        var game = new TestHost(NoContent, device.Adjust);
        // Adding the behaviour loads the save, so the progress is ready when Start returns.
        new SceneObject("SaveGame").Add<SaveGameBehaviour>();
        return game;
    }
}
