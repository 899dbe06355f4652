using System.Globalization;

namespace Game.Online.Ads;

/// <summary>The rules for when an ad is asked for and when one may appear. They hold across restarts.</summary>
public abstract class AdProvider
{
    public const string ISLastLoadRequestedAtKey = "ISLastLoadRequestedAt";
    public const string ISShowCallsCountKey = "ISShowCallsCount";
    public const string ISLastShowedAtKey = "ISLastShowedAt";
    public const string VRLastLoadRequestedAtKey = "VRLastLoadRequestedAt";

    private const int FirstShownRequest = 15;
    private const int RequestsPerAd = 5;

    /// <summary>The least time between two load requests while no ad is held.</summary>
    private static readonly TimeSpan TryAgainTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The last rewarded video paid out.</summary>
    public bool GotReward { get; protected set; }

    public virtual bool InitializedAndReachable => true;

    protected static DateTime Now => Host.Current.Clock.GetLocalNow().DateTime;

    private static bool ISPacing =>
        Preferences.GetInt(ISShowCallsCountKey) is >= FirstShownRequest and var requests && requests % RequestsPerAd == 0;

    public virtual void OnBegin() { }

    public virtual void OnFrame() { }

    public virtual bool IsAvailable(AdKind kind) => false;

    public virtual bool IsLoading(AdKind kind) => false;

    public IEnumerator<FrameWait> ShowInterstitial()
    {
        Preferences.SetInt(ISShowCallsCountKey, Preferences.GetInt(ISShowCallsCountKey) + 1);
        Preferences.Save();
        if (!CanShow(AdKind.Interstitial) || !ISPacing)
            yield break;

        yield return FrameWait.For(Present(AdKind.Interstitial));
        NoteTime(ISLastShowedAtKey);
    }

    public IEnumerator<FrameWait> ShowVideo()
    {
        GotReward = false;
        if (CanShow(AdKind.Rewarded))
            yield return FrameWait.For(Present(AdKind.Rewarded));
    }

    /// <summary>Asks for an ad unless one is on its way, a fresh one is held or the last request was only just made.</summary>
    protected void LoadIfDue(AdKind kind)
    {
        var key = kind == AdKind.Interstitial ? ISLastLoadRequestedAtKey : VRLastLoadRequestedAtKey;
        if (!InitializedAndReachable || IsLoading(kind) || !(IsAvailable(kind) ? IsExpired(kind) : MayTryAgain(key)))
            return;

        Request(kind);
        NoteTime(key);
    }

    protected virtual bool IsExpired(AdKind kind) => false;

    protected virtual void Request(AdKind kind) { }

    protected virtual IEnumerator<FrameWait> Present(AdKind kind)
    {
        yield break;
    }

    // A time that lies ahead means the clock was put back, which must not hold ads, and so revives, off until it catches up.
    private static bool MayTryAgain(string key) =>
        !DateTime.TryParse(Preferences.GetString(key), CultureInfo.InvariantCulture, out var requested)
        || Now > requested + TryAgainTimeout
        || Now < requested;

    private static void NoteTime(string key)
    {
        Preferences.SetString(key, Now.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    private bool CanShow(AdKind kind) => InitializedAndReachable && IsAvailable(kind);
}

/// <summary>Stands in until the consent step has ended: it counts requests but never has an ad.</summary>
public sealed class NullProvider : AdProvider;
