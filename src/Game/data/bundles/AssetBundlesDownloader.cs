namespace Game.Data;

/// <summary>
/// Fetches the worlds that are not built in: in the background as the player nears them, and at once on demand.
/// </summary>
public sealed class AssetBundlesDownloader : Component
{
    private const string SettingsSection = "Bundles";

    private static readonly TimeSpan RetryTime = TimeSpan.FromSeconds(30);

    private DownloadBundleStatus[] bundles = [];

    public static AssetBundlesDownloader? Instance => Singleton<AssetBundlesDownloader>.Cached;

    private static Settings Settings => Host.Current.Settings;

    /// <summary>Starts a scene's bundle unless it is under way. None when the scene is built in.</summary>
    public DownloadBundleStatus? DownloadScene(string scene)
    {
        var bundle = Array.Find(bundles, one => one.Name == scene);
        if (bundle is { Download: null })
            ForceDownload(bundle);
        return bundle;
    }

    protected override void OnCreate()
    {
        if (Singleton<AssetBundlesDownloader>.Keep(this))
            bundles = [.. Settings.List("Worlds", SettingsSection).Select(ReadEntry)];
    }

    // At most one download starts or fails in a frame.
    protected override void OnFrame()
    {
        foreach (var bundle in bundles)
        {
            if (!bundle.DisableDownload && (bundle.Download is null ? Download(bundle) : HasFailed(bundle, bundle.Download)))
                return;
        }
    }

    /// <summary>An entry is a scene's name and a level's number, such as "RunnerMines 40".</summary>
    private static DownloadBundleStatus ReadEntry(string entry)
    {
        var words = entry.Split(' ', 2);
        return new DownloadBundleStatus
        {
            Name = words[0],
            CompleteLevelToDownload = SaveJson.ToInt(words.ElementAtOrDefault(1)),
        };
    }

    private static bool HasFailed(DownloadBundleStatus bundle, BundleDownload download)
    {
        if (bundle.AssetBundle is not null || !download.IsDone)
            return false;

        if (download.Error is not null)
        {
            Log.Error("AssetBundles error: " + download.Error);
            bundle.Download = null;
            return true;
        }

        Host.Current.Content.Mount(bundle.AssetBundle = download.Files);
        Log.Info("AssetBundles: download complete for " + bundle.Name);
        return false;
    }

    private static bool Download(DownloadBundleStatus bundle)
    {
        var now = Host.Current.Clock.GetUtcNow();
        if (RunnerSaveGame.GetLevel(bundle.CompleteLevelToDownload - 1) is { Completed: false }
            || now - bundle.LastAttempt < RetryTime)
        {
            return false;
        }

        bundle.LastAttempt = now;
        return ForceDownload(bundle);
    }

    private static bool ForceDownload(DownloadBundleStatus bundle)
    {
        // With the underscore, so that "RunnerCity" does not take the file of "RunnerCityChristmas".
        var file = Settings.List("Files", SettingsSection)
            .FirstOrDefault(name => name.StartsWith(bundle.Name + "_", StringComparison.OrdinalIgnoreCase));
        if (file is null)
        {
            Log.Error($"AssetBundles error: can't find path for bundle {bundle.Name} in platform Desktop");
            bundle.DisableDownload = true;
            return false;
        }

        Log.Info("AssetBundles: start download of " + bundle.Name);
        var content = Host.Current.Content;
        bundle.Download = new BundleDownload(
            Settings.Text("Server", SettingsSection) + file, files => GameContent.BundleMistake(content, files));
        return true;
    }
}
