namespace Game.Level;

/// <summary>A developer's list of the recordings in the working directory. A click replays one, and puts the list away.</summary>
public sealed class RecordPlayer : Component
{
    public const string Folder = "recordings";

    private const float RowHeight = 50f;

    private string[] files = [];
    private float scrollPosition;

    /// <summary>The paths of the recordings, last name first.</summary>
    public static string[] ListFiles() => Read(Folder, Directory.GetFiles) is { } all
        ? [.. all.Where(path => !Path.GetFileName(path).StartsWith('.')).OrderDescending(StringComparer.Ordinal)]
        : [];

    public static void LoadFile(string file)
    {
        if (Read(file, File.ReadAllText) is { } text)
            Recorder.PlayRecording(text);
    }

    protected override void OnActivate() => files = ListFiles();

    protected override void OnDebugGui()
    {
        // The right half, clear of the other developer displays, which keep to the left and the top.
        var width = Screen.Width / 2;
        var area = DebugGui.Area(width, 0f, width, Screen.Height);
        scrollPosition = DebugGui.Scroll(area, scrollPosition, RowHeight * files.Length);
        for (var i = 0; i < files.Length; i++)
        {
            var top = RowHeight * i - scrollPosition;
            var shown = top > -RowHeight && top < Screen.Height;
            if (!shown || !DebugGui.Button(DebugGui.Area(width, top, width, RowHeight), files[i]))
                continue;

            SceneObject.Active = false;
            LoadFile(files[i]);
        }
    }

    private static T? Read<T>(string path, Func<string, T> read) where T : class
    {
        try
        {
            return read(path);
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Error($"Cannot read \"{path}\": {failure.Message}");
            return null;
        }
    }
}
