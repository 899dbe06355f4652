/*
 * Plays the real game from the splash through a loss to a win, using its printed lines as cues,
 * then looks for the result in the save.
 */
namespace Desktop.Tests;

[Trait("Category", "Slow")]
public class FirstLevelTests
{
    /// <summary>
    /// The backslashes are part of the text sought, since a raw string keeps them.
    /// </summary>
    private const string FirstLevelCompleted = """\"LevelNumber\":0,\"Playable\":true,\"Completed\":true""";

    [Fact]
    public void A_new_player_loses_to_the_wall_tries_again_and_wins()
    {
        using var game = new PlayedGame();
        var process = game.Process;
        process.WaitForLine("Showing the splash");
        process.WaitForLine("Loading RunnerLevel", meanwhile: () => game.Click(0.5f, 0.85f));
        process.WaitForLine("The intro is over");

        game.Press("space");
        process.WaitForLine("Died by hitWall");
        process.WaitForLine("Showing LoseView");

        // The same spot is "Try again", and after that a tap like any other.
        process.WaitForLine("Completed level", meanwhile: () => game.Click(0.5f, 0.64f));

        var save = Path.Combine(process.DataDirectory, "SaveGame.yaml");
        // Polled, as the line about the win does not prove that the file is written yet.
        process.WaitUntil(() => File.ReadAllText(save).Contains(FirstLevelCompleted, StringComparison.Ordinal));
        // WaitUntil looks for errors only while its condition is unmet, so one logged near the end
        // is caught here.
        Assert.False(process.HasLoggedError, string.Join('\n', process.Lines));
    }
}
