using System.Text;

namespace Game.Online;

/// <summary>
/// Redeems the promo code in the link that the game was opened with, once the map is there to show what it gives.
/// </summary>
public sealed class CodeBehavior : Component
{
    private const string Protocol = "zoomkin://";
    private const float SecondsOnMap = 0.5f;

    private static readonly HashSet<string> ProcessedUrls = [];

    private static bool HasMenu => RunnerMenu.HasInstance();

    protected override void OnBegin() => StartRoutine(AwaitMenu());

    protected override void OnAppFocus(bool focused)
    {
        if (focused && HasMenu)
            GetLink();
    }

    // A link that opens the game while it runs in the background brings it back without a change of focus.
    protected override void OnAppPause(bool paused)
    {
        if (!paused && HasMenu)
            GetLink();
    }

    private static IEnumerator<FrameWait> ProcessKey(string key)
    {
        var service = Host.Current.Settings.Text("Address", "Codes");
        if (service == "")
        {
            Log.Warning("Error processing code: the settings name no service for codes");
            yield break;
        }

        var request = WebRequest.Get($"{service.TrimEnd('/')}/zoomkin/redeem/{Uri.EscapeDataString(key)}");
        while (!request.IsDone)
            yield return FrameWait.NextFrame;
        if ((request.Error ?? Apply(key, Encoding.UTF8.GetString(request.Body))) is { } error)
            Log.Error("Error processing code: " + error);
        else if (HasMenu && RunnerMenu.Instance.SceneObject.ActiveInHierarchy)
            RunnerMenu.Instance.Restart();
    }

    /// <returns>Why the reply was refused, or null.</returns>
    private static string? Apply(string key, string reply)
    {
        try
        {
            Log.Info("Applying code " + key);
            new CodeResult(reply).Apply();
            return null;
        }
        catch (FormatException failure)
        {
            return failure.Message;
        }
    }

    [ResetsOnBoot]
    private static void Reset() => ProcessedUrls.Clear();

    private IEnumerator<FrameWait> AwaitMenu()
    {
        while (!HasMenu)
            yield return FrameWait.NextFrame;
        yield return FrameWait.Seconds(SecondsOnMap);
        GetLink();
    }

    private void GetLink()
    {
        if (Host.Current.Options.LaunchLink is not { Length: > 0 } url || !ProcessedUrls.Add(url))
            return;

        Log.Info("Application url " + url);
        if (url.StartsWith(Protocol, StringComparison.Ordinal))
            StartRoutine(ProcessKey(url[Protocol.Length..]));
    }
}
