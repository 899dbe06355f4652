namespace Desktop.Tests;

[Trait("Category", "Slow")]
public class LogFileTests
{
    [Fact]
    public void The_log_is_kept_in_the_data_folder_beside_the_one_of_the_run_before()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(
            display.Name, [], prepare: folder => File.WriteAllText(Path.Combine(folder, "zoomkin.log"), "The run before\n"));

        game.WaitForLine("Showing the splash");

        Assert.Equal("The run before\n", File.ReadAllText(Path.Combine(game.DataDirectory, "zoomkin.previous.log")));
        var kept = File.ReadAllLines(Path.Combine(game.DataDirectory, "zoomkin.log"));
        Assert.StartsWith("Zoomkin 1.0.0 on ", kept[0], StringComparison.Ordinal);
        // Standard output and error may reach the test in another order than the game wrote them.
        var printed = game.Lines.TakeWhile(line => line != "Showing the splash").Order(StringComparer.Ordinal);
        Assert.Equal(printed, kept[1..Array.IndexOf(kept, "Showing the splash")].Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_given_up_in_one_line_and_the_game_goes_on()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(
            display.Name, [], prepare: folder => Directory.CreateDirectory(Path.Combine(folder, "zoomkin.log")));

        game.WaitForLine("Showing the splash");

        Assert.Single(game.Lines, line => line.StartsWith("zoomkin: The log file is not written", StringComparison.Ordinal));
        Assert.False(game.HasExited);
    }
}
