/*
 * Starts the game as a separate process, on a virtual display or on none, and judges it from
 * outside by its printed lines, exit code, log file and picture. The start-up tests either expect
 * one line and a failing exit, which AssertRefuses checks, or expect the game to go on after a
 * warning. The window tests drive a PlayedGame with clicks, keys and resizes, and begin straight
 * at the exit question through StartAtExitQuestion. HasOpen looks into /proc, so the test that
 * uses it depends on Linux.
 */
using System.Diagnostics;

namespace Desktop.Tests;

[Trait("Category", "Slow")]
public class WindowTests
{
    /// <summary>
    /// One case names no display and the other a display number at which no server is expected to
    /// answer; both must end in the same kind of line.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":4711")]
    public void Without_a_display_it_says_so_in_one_line(string? display)
    {
        using var game = new GameProcess(display, []);

        AssertRefuses(game, "display");
    }

    /// <summary>The window library would crash inside the opening of its window on such a driver.</summary>
    [Theory]
    [InlineData("2.1", "120")]
    [InlineData("3.2", "150")]
    public void An_OpenGL_older_than_3_3_is_named_in_one_line_and_in_the_log(string version, string shading)
    {
        // Declared before the game, since using declarations are disposed in reverse order: the
        // game goes first and its display after it.
        using var display = new VirtualDisplay();
        using var game = new GameProcess(
            display.Name, [], environment: new() { ["MESA_GL_VERSION_OVERRIDE"] = version, ["MESA_GLSL_VERSION_OVERRIDE"] = shading });

        AssertRefuses(game, "no OpenGL 3.3");
        // The printed line carries the prefix "zoomkin: ", which is cut off because only the rest
        // has to stand in the log. AssertRefuses has already waited for the exit, so the log is
        // read after the game's last write.
        Assert.Contains(game.Lines.Single()["zoomkin: ".Length..], File.ReadAllText(Path.Combine(game.DataDirectory, "zoomkin.log")));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link")]
    public void A_pipe_or_a_link_in_place_of_the_runtimes_note_neither_holds_the_start_up_nor_stays(string odd)
    {
        using var display = new VirtualDisplay();
        // The prepare callback fills in both variables, as only it is told the folder. In the link
        // case the writer stays null, which the using statement below accepts.
        var note = "";
        FileStream? writer = null;
        using var game = new GameProcess(display.Name, [], prepare: folder =>
        {
            note = Path.Combine(folder, "zoomkin.jitprofile");
            if (odd == "link")
            {
                File.CreateSymbolicLink(note, Path.Combine(folder, "settings.yaml"));
                return;
            }

            // With a writer on it, a game that reads the pipe waits with it open, where the test sees it at once.
            Process.Start("mkfifo", [note]).WaitForExit();
            // On Linux, opening a pipe for reading and writing returns at once, while opening it
            // for writing alone would wait for a reader.
            writer = new FileStream(note, FileMode.Open, FileAccess.ReadWrite);
        });
        using (writer)
        {
            // Either outcome ends the wait, so a game stuck on the pipe fails at the next
            // assertion instead of running into a timeout.
            game.WaitUntil(() => game.Lines.Contains("Showing the splash") || HasOpen(game, note));
            Assert.False(HasOpen(game, note), "The game waits on the pipe in place of its note");
        }

        // The runtime writes a note of its own only as the game ends.
        Assert.False(File.Exists(note));
    }

    [Theory]
    [InlineData("--fullscreem", "--fullscreem")]
    [InlineData("--size=huge", "huge")]
    public void A_bad_option_is_named_in_one_line(string option, string named)
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name, [option]);

        AssertRefuses(game, named);
    }

    [Theory]
    [InlineData("Language: [", "not valid YAML")]
    [InlineData("Langauge: English", "no setting is named Langauge")]
    public void A_bad_settings_file_is_named_in_the_window_and_the_game_starts_on_the_built_in_one(string settings, string named)
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name, [], settings);

        game.WaitForLine("Told the player: The game uses its own settings");
        // Single also proves that the player is told just once; the cause must stand in that
        // notice and in a warning line as well.
        Assert.Contains(named, game.Lines.Single(line => line.StartsWith("Told", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Contains(game.Lines, line => line.StartsWith("Warning:", StringComparison.Ordinal) && line.Contains(named, StringComparison.Ordinal));
        Assert.False(game.HasExited);
    }

    /// <summary>The whole line would take more letters than one text can draw.</summary>
    [Fact]
    public void A_refused_setting_of_any_length_is_told_cut_short_and_the_game_goes_on_past_it()
    {
        using var game = new PlayedGame("Language: " + new string('x', 20_000));

        game.Process.WaitForLine("Told the player: ");
        game.Process.WaitForLine("Loading RunnerLevel", meanwhile: () =>
        {
            // The notice's button, then the splash.
            game.Click(0.5f, 0.7f);
            game.Click(0.5f, 0.85f);
        });

        var told = game.Process.Lines.Single(line => line.StartsWith("Told", StringComparison.Ordinal));
        Assert.Contains("no language is named \"xxx", told, StringComparison.Ordinal);
        // The setting has 20,000 letters, so a told line of at most 300 can only be a shortened
        // one.
        Assert.InRange(told.Length, 1, 300);
    }

    [Fact]
    public void The_picture_fills_the_window_at_any_size()
    {
        using var game = StartAtExitQuestion();
        game.WaitForPicture();

        // Goes through the smallest size there can be, then to 1680x720, a ratio of 21:9, so the
        // picture must recover and also fill a wider shape.
        game.Resize(1, 1);
        game.Resize(1680, 720);

        game.WaitForPicture();
    }

    [Fact]
    public void Escape_leaves_the_window_open_and_the_briefest_click_on_Leave_ends_the_game()
    {
        using var game = StartAtExitQuestion();
        game.WaitForPicture();
        game.Press("Escape");
        // A picture that fills the new size can only come from a game still running, which shows
        // that Escape did not end it.
        game.Resize(1440, 810);
        game.WaitForPicture();

        game.Click(0.38f, 0.69f);

        Assert.Equal(0, game.Process.WaitForExit());
        Assert.False(game.Process.HasLoggedError, string.Join('\n', game.Process.Lines));
    }

    private static PlayedGame StartAtExitQuestion() =>
        new(arguments: ["--extra", Path.Combine(AppContext.BaseDirectory, "fixtures"), "--scene", "ExitQuestion"]);

    /// <summary>Whether one of the files that the game holds open is the one at the path.</summary>
    private static bool HasOpen(GameProcess game, string path)
    {
        // Each entry under /proc/<id>/fd is a link to what the process has open there, so its
        // target can be compared with the path.
        try
        {
            return Directory.EnumerateFiles($"/proc/{game.Id}/fd").Any(open => new FileInfo(open).LinkTarget == path);
        }
        catch (IOException)
        {
            // It has ended, or has just closed a file.
            return false;
        }
    }

    /// <summary>
    /// Waits for the exit before it reads the lines, so that Single judges the whole output. An
    /// exit code of 0 fails too, as a refusal must not look like success.
    /// </summary>
    private static void AssertRefuses(GameProcess game, string named)
    {
        // Codes from 128 up mean that it died of a signal.
        Assert.InRange(game.WaitForExit(), 1, 127);
        Assert.Contains(named, Assert.Single(game.Lines), StringComparison.OrdinalIgnoreCase);
    }
}
