namespace Engine.Content;

/// <summary>A file of content, from a folder, an archive or a test. Its path has forward slashes.</summary>
public sealed record ContentFile(string Path, Func<string> Read)
{
    /// <summary>
    /// The game's own files: beside a published program, in the Resources folder beside a Mac app's MacOS folder, or at the
    /// top of the tree it was built in.
    /// </summary>
    public static IEnumerable<ContentFile> BuiltIn()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            foreach (var content in new[] { Within(folder, "Resources", "content"), Within(folder, "content") })
            {
                if (Directory.Exists(System.IO.Path.Combine(content, ContentLibrary.TextFolder)))
                    return InFolder(content);
            }
        }

        throw new DirectoryNotFoundException($"There is no content folder in or above {AppContext.BaseDirectory}");
    }

    public static IEnumerable<ContentFile> InFolder(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(path => new ContentFile(
            System.IO.Path.GetRelativePath(folder, path).Replace('\\', '/'), () => File.ReadAllText(path)));

    private static string Within(DirectoryInfo folder, params string[] names) =>
        System.IO.Path.Combine([folder.FullName, .. names]);
}
