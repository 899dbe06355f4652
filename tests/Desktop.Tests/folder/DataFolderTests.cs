/*
 * Runs the game on data folders that are locked, linked elsewhere, blocked or read-only, and
 * checks what it says and what it leaves on the disk. Most cases start it without a display: a
 * game content with its folder then stops at NoDisplay, while one that is not stops earlier with
 * another line. AssertStops checks both kinds of ending, with exit code 1 and a single line. The
 * test of two copies needs a real display instead, because its first copy must stay running.
 */
using System.Runtime.Versioning;

namespace Desktop.Tests.Folder;

/// <summary>Permissions here are the Unix ones: on Windows, the game's folder is one of the account's own.</summary>
[Trait("Category", "Slow")]
[UnsupportedOSPlatform("windows")]
public class DataFolderTests
{
    /// <summary>Said by a start that got past its data folder, and is then stopped for want of a display.</summary>
    private const string NoDisplay = "There is no display";

    /// <summary>
    /// Mode 555. The execute bits let a folder be entered, so what fails in it is making, renaming
    /// or deleting entries, not looking them up.
    /// </summary>
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_leaves_it_alone_and_a_killed_copy_leaves_it_free()
    {
        using var first = new PlayedGame();
        var folder = first.Process.DataDirectory;
        first.Process.WaitForLine("Showing the splash");
        // Taken once the first copy has reached its splash, so that its own start-up writes are
        // not blamed on the second copy.
        var before = Files(folder);

        using (var second = new GameProcess(first.Display, [], dataDirectory: folder))
        {
            // A copy that got past the lock prints what it loads, so its first line tells at once.
            second.WaitUntil(() => second.Lines.Count > 0);
            Assert.Contains("already running", second.Lines.First(), StringComparison.Ordinal);
            var code = second.WaitForExit();
            Assert.True(code == 1, $"Ended with {code}:\n{string.Join('\n', second.Lines)}");
            Assert.Single(second.Lines);
        }

        // Compares names, lengths and write times, so even a file rewritten with the same content
        // would show.
        Assert.Equal(before, Files(folder));
        // The first copy must still answer a click after the second has gone, not merely have kept
        // its files.
        first.Process.WaitForLine("Loading RunnerLevel", meanwhile: () => first.Click(0.5f, 0.85f));

        // A killed process cannot tidy up after itself, so the third copy starts only if a lock
        // file left behind does not count as a lock still held.
        first.Process.Kill();
        using var third = new GameProcess(first.Display, [], dataDirectory: folder);
        third.WaitForLine("Showing the splash");
        Assert.False(third.HasLoggedError, string.Join('\n', third.Lines));
    }

    /// <summary>Each is written before the window opens, or as the game ends.</summary>
    [Theory]
    [InlineData("zoomkin.lock")]
    [InlineData("zoomkin.log")]
    [InlineData("zoomkin.jitprofile")]
    public void A_link_at_a_name_that_the_game_writes_as_it_starts_is_removed_and_not_followed(string name)
    {
        var outside = Directory.CreateTempSubdirectory("zoomkin-outside-");
        try
        {
            // Nothing exists at the target yet, so a file found there afterwards can only have
            // been written through the link.
            var target = Path.Combine(outside.FullName, "written-outside");
            using var game = new GameProcess(
                null, [], prepare: folder => File.CreateSymbolicLink(Path.Combine(folder, name), target));

            // Also waits for the exit, which matters for a file written only as the game ends.
            AssertStops(game, NoDisplay);
            Assert.False(File.Exists(target), $"{name} was followed out of the folder");
            // LinkTarget is null for an ordinary file and for a missing one, so the game may
            // replace the link or just remove it.
            Assert.Null(new FileInfo(Path.Combine(game.DataDirectory, name)).LinkTarget);
        }
        finally
        {
            outside.Delete(recursive: true);
        }
    }

    /// <summary>A lock is only ever held, never written, so one left read-only holds as well as any.</summary>
    [Theory]
    [InlineData("an empty folder", NoDisplay)]
    [InlineData("a read-only file", NoDisplay)]
    [InlineData("a folder with a file in it", "zoomkin.lock is a folder with something in it")]
    public void What_stands_at_the_locks_name_is_mended_or_named(string odd, string said)
    {
        using var game = new GameProcess(null, [], asPlayer: true, prepare: folder =>
        {
            var path = Path.Combine(folder, "zoomkin.lock");
            if (odd == "a read-only file")
            {
                File.WriteAllText(path, "");
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            }
            else
            {
                // Serves both folder cases; only the second gets a file inside. An empty folder
                // can be removed without loss, while one with content must be reported and left as
                // it was.
                Directory.CreateDirectory(path);
                if (odd == "a folder with a file in it")
                    File.WriteAllText(Path.Combine(path, "mine.txt"), "mine");
            }
        });

        AssertStops(game, said);
        // The refusal must not have cost the player the file in the folder.
        if (odd == "a folder with a file in it")
            Assert.Equal("mine", File.ReadAllText(Path.Combine(game.DataDirectory, "zoomkin.lock", "mine.txt")));
    }

    /// <summary>A player who started the game from an icon can give no option, so each says what else to do.</summary>
    [Theory]
    [InlineData("cannot be made", "may not make folders in", "write permission on")]
    [InlineData("lies under a file", "a file stands at", "Move that file elsewhere")]
    [InlineData("is read-only", "may not write in its data folder", "write permission on")]
    public void A_data_folder_that_takes_no_progress_is_told_with_what_the_player_can_do(string how, string why, string what)
    {
        var above = Directory.CreateTempSubdirectory("zoomkin-above-");
        try
        {
            var folder = Path.Combine(above.FullName, "Zoomkin");
            // The file takes the name Zoomkin and the data folder is then asked for beneath it, as
            // Zoomkin/Zoomkin, a path that no permission could make possible.
            if (how == "lies under a file")
            {
                File.WriteAllText(folder, "");
                folder = Path.Combine(folder, "Zoomkin");
            }
            else if (how == "is read-only")
            {
                // Has to come before the folder above is made read-only, or this folder could not
                // be created.
                File.SetUnixFileMode(Directory.CreateDirectory(folder).FullName, ReadOnly);
            }

            // For "cannot be made" this is the whole obstacle: the data folder does not exist, and
            // nothing may be created where it should go.
            File.SetUnixFileMode(above.FullName, ReadOnly);
            // Permission bits do not hold back root, so these cases mean something only if the
            // game runs as an ordinary account.
            using var game = new GameProcess(null, [], dataDirectory: folder, asPlayer: true);

            AssertStops(game, why);
            Assert.Contains(what, game.Lines.Single(), StringComparison.Ordinal);
            // These are the opening words of .NET's own exception message, which would tell a
            // player nothing about what to do.
            Assert.DoesNotContain("Access to the path", game.Lines.Single(), StringComparison.Ordinal);
        }
        finally
        {
            // Without the write bit back, an ordinary account could not delete the entries in this
            // folder and the clean-up would fail.
            File.SetUnixFileMode(above.FullName, ReadOnly | UnixFileMode.UserWrite);
            above.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Code 1 is asked for exactly, so a crash or a death by signal fails, and the message then
    /// shows all that the game printed.
    /// </summary>
    private static void AssertStops(GameProcess game, string said)
    {
        var code = game.WaitForExit();
        Assert.True(code == 1, $"Ended with {code}:\n{string.Join('\n', game.Lines)}");
        Assert.Contains(said, Assert.Single(game.Lines), StringComparison.Ordinal);
    }

    /// <summary>Each file's name, length and time of writing.</summary>
    private static string Files(string folder) => string.Join('\n', new DirectoryInfo(folder)
        .EnumerateFiles("*", SearchOption.AllDirectories)
        .OrderBy(file => file.FullName, StringComparer.Ordinal)
        .Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc:O}"));
}
