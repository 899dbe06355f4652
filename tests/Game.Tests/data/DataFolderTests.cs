/*
 * Tests what the data folder's readers and writers do when something other than a plain file or
 * folder stands at a name they use. Reads must refuse pipes and devices without blocking, writes
 * and deletes must not follow a linked folder, and a folder in a file's place is removed if it is
 * empty and reported otherwise. A test starts a host on its device, plants the obstacle and then
 * calls Storage or, through Read, the reader that belongs to the file.
 */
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
        // The host starts before anything is planted, so the odd file first meets the reader under
        // test and not the start of the game.
        using var game = new TestHost(TestHost.Library(), device.Adjust);
        device.Plant(file, odd);
        var refusal = odd == "pipe" ? "is not a regular file" : "holds more than";

        // A read that blocks never ends, so it is given a second on a thread of its own.
        var said = await Task.Run(() => Read(file)).WaitAsync(TimeSpan.FromSeconds(1));

        // Settings throw their refusal and Read returns it, while the other readers log theirs, so
        // both places are searched.
        Assert.Contains(game.Lines.Append(said ?? ""), line => line.Contains(refusal, StringComparison.Ordinal));
        if (file.StartsWith("config/", StringComparison.Ordinal))
            game.ExpectError(device.PathOf(file) + " " + refusal);
        if (file.Contains("event", StringComparison.Ordinal))
            game.ExpectError("There are no levels in eventChristmas.yaml");
    }

    /// <summary>The cache folders are made on the first write, so a link in their place would take every file outside.</summary>
    [Theory]
    [InlineData("bundles/0123.zip", "write")]
    [InlineData("profilecache/4711", "write")]
    [InlineData("bundles/0123.zip", "remove")]
    public void A_link_in_place_of_a_folder_written_in_gives_way_to_a_folder_of_its_own(string name, string act)
    {
        var outside = Directory.CreateTempSubdirectory("zoomkin-outside-");
        try
        {
            using var game = new TestHost(TestHost.Library(), device.Adjust);
            // The outside file has the same name as the cached one, so a write or delete that
            // followed the link would overwrite or remove it.
            var theirs = Path.Combine(outside.FullName, Path.GetFileName(name));
            File.WriteAllText(theirs, "theirs");
            Directory.CreateSymbolicLink(device.PathOf(Path.GetDirectoryName(name)!), outside.FullName);

            if (act == "write")
                Storage.WriteText(name, "cached");
            else
                Storage.Delete(name);

            Assert.Equal(["theirs"], outside.EnumerateFiles().Select(file => File.ReadAllText(file.FullName)));
            // The name no longer leads through a link, after a delete as well as after a write.
            Assert.Null(new DirectoryInfo(device.PathOf(Path.GetDirectoryName(name)!)).LinkTarget);
            Assert.Equal(act == "write", File.Exists(device.PathOf(name)));
        }
        finally
        {
            outside.Delete(recursive: true);
        }
    }

    /// <summary>An empty folder holds nothing to lose; one with something in it stays as it is, and is named.</summary>
    [Theory]
    [InlineData("SaveGame.yaml.tmp", false)]
    [InlineData("SaveGame.yaml.tmp", true)]
    [InlineData("SaveGame.yaml.bak", false)]
    [InlineData("SaveGame.yaml.bak", true)]
    public void A_folder_at_a_name_written_is_removed_when_empty_and_else_named(string name, bool holdsSomething)
    {
        using var game = new TestHost(TestHost.Library(), device.Adjust);
        device.Write("SaveGame.yaml", "old");
        Directory.CreateDirectory(device.PathOf(name));
        if (holdsSomething)
            device.Write(Path.Combine(name, "mine.txt"), "mine");

        // The .tmp name is where new text is written first and .bak is where the old text goes, so
        // each row blocks a different step. Recording the exception lets one call serve both
        // outcomes.
        var failure = Record.Exception(() => Storage.WriteText("SaveGame.yaml", "new", keepOldAs: "SaveGame.yaml.bak"));

        if (holdsSomething)
        {
            Assert.Equal(device.PathOf(name), Assert.IsType<FolderInTheWayException>(failure).Folder);
            Assert.Equal("mine", device.Read(Path.Combine(name, "mine.txt")));
        }
        else
        {
            Assert.Null(failure);
            Assert.Equal(("new", "old"), (device.Read("SaveGame.yaml"), device.Read("SaveGame.yaml.bak")));
        }
    }

    public void Dispose() => device.Dispose();

    /// <returns>The refusal that a caller is left to report.</returns>
    private string? Read(string file)
    {
        // Each branch goes through the reader that owns the file and expects what that reader
        // gives without a usable file: a null preference, the default of 20 revives or an empty
        // list of levels. Settings have no such fallback and throw.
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
