namespace Game.Data;

/// <summary>One bundle: ready once it has its files, loading while it has only a download, and otherwise not there.</summary>
public sealed class DownloadBundleStatus
{
    /// <summary>Also the name of the scene that it holds, and the start of its file's name.</summary>
    public string Name = "";

    /// <summary>It is fetched in the background once the level of this number is completed.</summary>
    public int CompleteLevelToDownload;

    public BundleDownload? Download { get; internal set; }

    public IReadOnlyList<ContentFile>? AssetBundle { get; internal set; }

    /// <summary>The settings name no file for it.</summary>
    public bool DisableDownload { get; internal set; }

    internal DateTimeOffset LastAttempt { get; set; }
}
