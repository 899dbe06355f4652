namespace Game.Data;

/// <summary>Finds a configuration file: on the device, else built in for the player's variation, else the standard one.</summary>
public static class ConfigFile
{
    private const string Folder = ContentLibrary.TextFolder;

    /// <summary>The largest built-in file, the Christmas event's levels, holds 7 KiB.</summary>
    private const int MostBytes = 1 << 20;

    public static string ConfigPath => Storage.PathOf(Folder);

    /// <summary>
    /// Invalid when there is no such file. One on the device that is broken or shaped wrongly is reported, and the built-in
    /// one is used; an empty one stands for no file.
    /// </summary>
    public static YamlObject Read(string path)
    {
        var onDevice = Path.Combine(ConfigPath, path);
        if (Path.Exists(onDevice))
        {
            Log.Info("Reading ConfigFile from " + onDevice);
            if (Parse(onDevice, () => SmallFile.ReadText(onDevice, MostBytes)) is { } own && IsShapedRight(own, path, onDevice))
                return own;
        }

        var builtIn = Assets.ReadText($"{Folder}/{RunnerSaveGame.LevelVariation}/{path}")
            ?? Assets.ReadText($"{Folder}/Default/{path}");
        return builtIn is null ? default : Parse(path, () => builtIn) ?? default;
    }

    public static void DeleteDownloaded()
    {
        try
        {
            if (Directory.Exists(ConfigPath))
                Directory.Delete(ConfigPath, recursive: true);
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Info("Error deleting downloaded config files: " + failure.Message);
        }
    }

    private static bool IsShapedRight(YamlObject file, string path, string onDevice)
    {
        if (file.Node is not { } root || ConfigCheck.FirstMistake(root, Path.GetFileName(path)) is not { } mistake)
            return true;

        Log.Error($"{onDevice} is not used, and the built-in one is instead: {mistake}");
        return false;
    }

    private static YamlObject? Parse(string file, Func<string?> read)
    {
        try
        {
            return YamlObject.Load(read() ?? "", file);
        }
        catch (Exception failure) when (failure is ContentException || Storage.IsDiskFailure(failure))
        {
            Log.Error(failure.Message);
            return null;
        }
    }
}
