using Engine.Tests;

namespace Game.Tests.Data;

public sealed class DataFolderTests : IDisposable
{
    private readonly Device device = new();

    [Theory]
    [InlineData("preferences.json", "pipe")]
    [InlineData("preferences.json", "device")]
    [InlineData("settings.yaml", "pipe")]
    [InlineData("settings.yaml", "device")]
    [InlineData("config/gamevars.yaml", "pipe")]
    [InlineData("config/gamevars.yaml", "device")]
    [InlineData("config/eventChristmas.yaml", "pipe")]
    [InlineData("config/eventChristmas.yaml", "device")]
    public async Task A_pipe_or_a_device_in_a_files_place_is_refused_at_once(string file, string odd)
    {
        using var game = new TestHost(TestHost.Library(), device.Adjust);
        device.Plant(file, odd);
        var refusal = odd == "pipe" ? "is not a regular file" : "holds more than";

        // A read that blocks never ends, so it is given a second on a thread of its own.
        var said = await Task.Run(() => Read(file)).WaitAsync(TimeSpan.FromSeconds(1));

        Assert.Contains(game.Lines.Append(said ?? ""), line => line.Contains(refusal, StringComparison.Ordinal));
        if (file.StartsWith("config/", StringComparison.Ordinal))
            game.ExpectError(device.PathOf(file) + " " + refusal);
        if (file.Contains("event", StringComparison.Ordinal))
            game.ExpectError("There are no levels in eventChristmas.yaml");
    }

    public void Dispose() => device.Dispose();

    /// <returns>The refusal that a caller is left to report.</returns>
    private string? Read(string file)
    {
        if (file == "preferences.json")
            Assert.Null(Preferences.GetString("Anything"));
        else if (file == "settings.yaml")
            return Assert.Throws<ContentException>(() => Settings.Load(TestHost.Library(), device.PathOf(""))).Message;
        else if (file.EndsWith("gamevars.yaml", StringComparison.Ordinal))
            Assert.Equal(20, GameVars.StartRevives);
        else
            Assert.Empty(RunnerLevels.GetLevelsForResource(Path.GetFileName(file)));
        return null;
    }
}
