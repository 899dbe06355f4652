using System.Text.RegularExpressions;

namespace SocialZK;

/// <summary>Players' square pictures, fetched once and then kept on the device under their ids.</summary>
public static partial class ProfilePictures
{
    private const string CacheFolder = "profilecache";
    private const float PollSeconds = 0.1f;

    /// <summary>A square picture of a profile is some kilobytes.</summary>
    private const int MostBytes = 1 << 20;

    /// <summary>
    /// What is no plain file name on one system or another: only dots, a path, a drive, a device or an endless one.
    /// </summary>
    [GeneratedRegex(@"^[. ]*$|[/\\:*?""<>|\p{C}]|^(con|prn|aux|nul|com\d|lpt\d) *(\.|$)|.{65}",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex NoFileName { get; }

    /// <summary>Calls back only when there is a picture to show.</summary>
    /// <param name="userId">Comes from a service, so it is not trusted to name a file.</param>
    /// <param name="show">Gets the picture.</param>
    public static Routine Fetch(string userId, Action<Picture> show)
    {
        if (NoFileName.IsMatch(userId))
            yield break;

        var file = Path.Combine(CacheFolder, userId);
        var picture = ReadCached(file);
        if (picture is null && Host.Current.Settings.Text("PictureHost", Face.SettingsSection) is not "" and var host)
        {
            var request = WebRequest.Get($"{host.TrimEnd('/')}/{Uri.EscapeDataString(userId)}/picture?type=square");
            while (!request.IsDone)
                yield return TickerWait.ForSeconds(PollSeconds);
            if ((picture = Picture.Decode(request.Body)) is not null)
                WriteCached(file, request.Body);
        }

        if (picture is not null)
            show(picture);
    }

    private static Picture? ReadCached(string file)
    {
        try
        {
            return SmallFile.ReadBytes(Storage.PathOf(file), MostBytes) is { } bytes ? Picture.Decode(bytes) : null;
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            return null;
        }
    }

    private static void WriteCached(string file, byte[] bytes)
    {
        try
        {
            Storage.WriteBytes(file, bytes);
        }
        catch (Exception failure) when (Storage.IsDiskFailure(failure))
        {
            Log.Warning("Could not cache a picture: " + failure.Message);
        }
    }
}
