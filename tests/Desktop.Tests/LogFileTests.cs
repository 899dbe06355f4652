/*
 * Checks the log file in two ways. Two tests start the real game on a data folder prepared
 * beforehand and compare its files with its output; the third calls LogFile directly, as filling a
 * log needs no window.
 */
namespace Desktop.Tests;

public class LogFileTests
{
    [Fact]
    [Trait("Category", "Slow")]
    public void The_log_is_kept_in_the_data_folder_beside_the_one_of_the_run_before()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(
            display.Name, [], prepare: folder => File.WriteAllText(Path.Combine(folder, "zoomkin.log"), "The run before\n"));

        game.WaitForLine("Showing the splash");

        // The text planted before the start must have moved here whole.
        Assert.Equal("The run before\n", File.ReadAllText(Path.Combine(game.DataDirectory, "zoomkin.previous.log")));
        var kept = File.ReadAllLines(Path.Combine(game.DataDirectory, "zoomkin.log"));
        Assert.StartsWith("Zoomkin 1.0.0 on ", kept[0], StringComparison.Ordinal);
        // Standard output and error may reach the test in another order than the game wrote them.
        var printed = game.Lines.TakeWhile(line => line != "Showing the splash").Order(StringComparer.Ordinal);
        // The comparison runs from kept[1] up to the splash line, because the heading is expected
        // in the file and not in the output.
        Assert.Equal(printed, kept[1..Array.IndexOf(kept, "Showing the splash")].Order(StringComparer.Ordinal));
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_log_that_cannot_be_written_is_given_up_in_one_line_and_the_game_goes_on()
    {
        using var display = new VirtualDisplay();
        // A folder takes the log's name, so no file can be opened there, and the file inside keeps
        // it from being removed as an empty one.
        using var game = new GameProcess(
            display.Name, [], prepare: folder => File.WriteAllText(
                Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "zoomkin.log")).FullName, "mine.txt"), "mine"));

        game.WaitForLine("Showing the splash");

        Assert.Single(game.Lines, line => line.StartsWith("zoomkin: The log file is not written", StringComparison.Ordinal));
        Assert.False(game.HasExited);
    }

    /// <summary>Letters of two bytes, so that a bound counted in letters would let twice as much through.</summary>
    [Fact]
    public void A_log_ends_at_two_megabytes_with_a_line_that_says_so()
    {
        var folder = Directory.CreateTempSubdirectory("zoomkin-log-").FullName;
        try
        {
            LogFile.Open(folder);
            var line = new string('é', 1000);
            // Each line is 2000 bytes in UTF-8 plus its ending, so 2000 of them come to about 4
            // MB, while their letters number only about 2 million, under the bound of 2,097,152.
            for (var i = 0; i < 2000; i++)
                LogFile.Write(line);

            var path = Path.Combine(folder, LogFile.Name);
            // The closing line counts towards the bound. The 2100 bytes of slack cover one line
            // that no longer fitted, about 2001 bytes.
            Assert.InRange(new FileInfo(path).Length, (2 << 20) - 2100, 2 << 20);
            Assert.Equal("The log is full; what follows is not kept.", File.ReadLines(path).Last());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
