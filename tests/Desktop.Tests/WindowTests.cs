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
        using var game = new PlayedGame();
        game.Process.WaitUntil(() => game.Grab().IsFilled);

        game.Resize(1, 1);
        game.Resize(1680, 720);

        game.Process.WaitUntil(() => game.Grab().IsFilled);
    }

    private static void AssertRefuses(GameProcess game, string named)
    {
        // Codes from 128 up mean that it died of a signal.
        Assert.InRange(game.WaitForExit(), 1, 127);
        Assert.Contains(named, Assert.Single(game.Lines), StringComparison.OrdinalIgnoreCase);
    }
}
