namespace Desktop.Tests;

[Trait("Category", "Slow")]
public class WindowTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":4711")]
    public void Without_a_display_it_says_so_in_one_line(string? display)
    {
        using var game = new GameProcess(display, []);

        AssertRefuses(game, "display");
    }

    [Theory]
    [InlineData("--fullscreem", null, "--fullscreem")]
    [InlineData("--size=huge", null, "huge")]
    [InlineData(null, "Language: [", "settings.yaml")]
    [InlineData(null, "Langauge: English", "Langauge")]
    public void A_bad_option_or_settings_file_is_named_in_one_line(string? option, string? settings, string named)
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name, option is null ? [] : [option], settings);

        AssertRefuses(game, named);
    }

    [Fact]
    public void The_picture_fills_the_window_at_any_size()
    {
        using var game = StartAtExitQuestion();
        game.WaitForPicture();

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
        game.Resize(1440, 810);
        game.WaitForPicture();

        game.Click(0.38f, 0.69f);

        Assert.Equal(0, game.Process.WaitForExit());
        Assert.False(game.Process.HasLoggedError, string.Join('\n', game.Process.Lines));
    }

    private static PlayedGame StartAtExitQuestion() =>
        new(arguments: ["--extra", Path.Combine(AppContext.BaseDirectory, "fixtures"), "--scene", "ExitQuestion"]);

    private static void AssertRefuses(GameProcess game, string named)
    {
        // Codes from 128 up mean that it died of a signal.
        Assert.InRange(game.WaitForExit(), 1, 127);
        Assert.Contains(named, Assert.Single(game.Lines), StringComparison.OrdinalIgnoreCase);
    }
}
