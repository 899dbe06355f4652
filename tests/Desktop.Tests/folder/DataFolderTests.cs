namespace Desktop.Tests.Folder;

[Trait("Category", "Slow")]
public class DataFolderTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_leaves_it_alone_and_a_killed_copy_leaves_it_free()
    {
        using var first = new PlayedGame();
        var folder = first.Process.DataDirectory;
        first.Process.WaitForLine("Showing the splash");
        var before = Files(folder);

        using (var second = new GameProcess(first.Display, [], dataDirectory: folder))
        {
            var code = second.WaitForExit();
            Assert.True(code == 1, $"Ended with {code}:\n{string.Join('\n', second.Lines)}");
            Assert.Contains("already running", Assert.Single(second.Lines), StringComparison.Ordinal);
        }

        Assert.Equal(before, Files(folder));
        first.Process.WaitForLine("Loading RunnerLevel", meanwhile: () => first.Click(0.5f, 0.85f));

        first.Process.Kill();
        using var third = new GameProcess(first.Display, [], dataDirectory: folder);
        third.WaitForLine("Showing the splash");
        Assert.False(third.HasLoggedError, string.Join('\n', third.Lines));
    }

    /// <summary>Each file's name, length and time of writing.</summary>
    private static string Files(string folder) => string.Join('\n', new DirectoryInfo(folder)
        .EnumerateFiles("*", SearchOption.AllDirectories)
        .OrderBy(file => file.FullName, StringComparer.Ordinal)
        .Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc:O}"));
}
