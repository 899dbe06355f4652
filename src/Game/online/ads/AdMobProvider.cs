/*
 * Keeps a slot for each kind of ad, filled from the network and emptied by a showing. OnBegin
 * reads the ad unit ids and starts the network, and nothing loads or shows until Started has set
 * initialized. From then on OnFrame offers each kind to the inherited LoadIfDue, which calls
 * Request, and the network answers through Loaded. The inherited show methods run Present, which
 * waits until the ad's events, wired up in Loaded, clear Showing.
 */
using System.Text;
using Microsoft.Extensions.Configuration;

namespace Game.Online.Ads;

/// <summary>Keeps one ad of each kind loaded from the ad network, and shows it when the rules allow.</summary>
public sealed class AdMobProvider(IAdNetwork network) : AdProvider
{
    private const string ConfigPath = "config/f2p-config.ini";
    private const string ConfigSection = "AdMob-Android";

    /// <summary>Real seconds without loading after an ad has failed to show.</summary>
    private const double RetryAfter = 4;

    private static readonly TimeSpan ExpirationTimeout = TimeSpan.FromMinutes(10);

    private readonly AdUnit interstitialInfo = new("Interstitial", "interstitialAdUnitId", "Interstitial", "IS");
    private readonly AdUnit rewardedInfo = new("Rewarded", "rewardedAdUnitId", "Video", "VR");
    private bool initialized;

    public override bool InitializedAndReachable => initialized;

    public override void OnBegin()
    {
        // Null text is read as an empty configuration, which leaves both ids empty, so that
        // Request never reaches the network.
        using var text = new MemoryStream(Encoding.UTF8.GetBytes(Assets.ReadText(ConfigPath) ?? ""));
        var config = new ConfigurationBuilder().AddIniStream(text).Build().GetSection(ConfigSection);
        interstitialInfo.Id = config[interstitialInfo.IdKey] ?? "";
        rewardedInfo.Id = config[rewardedInfo.IdKey] ?? "";

        Log.Info("Starting the ad network");
        network.Initialize(Started);
    }

    public override void OnFrame()
    {
        if (interstitialInfo.CanRetry)
            LoadIfDue(AdKind.Interstitial);
        if (rewardedInfo.CanRetry)
            LoadIfDue(AdKind.Rewarded);
    }

    public override bool IsAvailable(AdKind kind) => initialized && UnitOf(kind).Ad is { CanShow: true };

    public override bool IsLoading(AdKind kind) => initialized && UnitOf(kind).Loading;

    /// <summary>
    /// Age counts from the request, not from the ad's arrival: one requested at 12:00 is expired
    /// once 12:10 has passed.
    /// </summary>
    protected override bool IsExpired(AdKind kind) =>
        UnitOf(kind) is { Id: not "" } unit && Now > unit.LastLoad + ExpirationTimeout;

    protected override void Request(AdKind kind)
    {
        var unit = UnitOf(kind);
        Log.Info($"Load{unit.Operation} {unit.IdKey}: {unit.Id}");
        // LoadIfDue notes the time of this attempt all the same, so a kind without an id comes
        // back here only after ten seconds, not on every frame.
        if (unit.Id == "")
            return;

        // The slot is reset before Load because a network may call Loaded before Load returns, as
        // PlacardAdNetwork does. Resetting it afterwards would wipe out the ad that had just come.
        unit.Ad?.Dispose();
        (unit.Ad, unit.Loading, unit.LastLoad) = (null, true, Now);
        Log.Info($"Loading the {unit.Title.ToLowerInvariant()} ad.");
        network.Load(kind, unit.Id, (ad, error) => Loaded(kind, ad, error));
    }

    protected override IEnumerator<FrameWait> Present(AdKind kind)
    {
        var unit = UnitOf(kind);
        Log.Info($"Show{unit.Operation} {unit.Initials}Available: {IsAvailable(kind)}");
        // Set before Show, since an ad can fail inside that call and clear the flag at once. Set
        // after it, the flag would stay true and the loop below would never end.
        unit.Showing = true;
        unit.Ad?.Show(Rewarded);
        while (unit.Showing)
            yield return FrameWait.NextFrame;
        unit.Loading = false;
    }

    private AdUnit UnitOf(AdKind kind) => kind == AdKind.Interstitial ? interstitialInfo : rewardedInfo;

    private void Started(IReadOnlyDictionary<string, string>? adapters)
    {
        // With initialized left false, LoadIfDue turns back every time, so no ad is requested from
        // this provider.
        if (adapters is null)
        {
            Log.Error("The ad network failed to start");
            return;
        }

        foreach (var (name, state) in adapters)
            Log.Info($"Adapter {name} is {state}");
        Log.Info("The ad network has started");
        initialized = true;
    }

    private void Loaded(AdKind kind, IAd? ad, string? error)
    {
        var unit = UnitOf(kind);
        if (ad is null || error is not null)
        {
            // No longer loading, so that the try-again rule asks for another.
            unit.Loading = false;
            var title = kind == AdKind.Interstitial ? "interstitial" : unit.Title;
            Log.Error($"{title} ad failed to load an ad with error : {error}");
            return;
        }

        Log.Info($"{unit.Title} ad loaded with response : {ad.ResponseInfo}");
        unit.Ad = ad;
        ad.Paid += (value, currency) => Log.Info(FormattableString.Invariant($"{unit.Title} ad paid {value} {currency}."));
        ad.ImpressionRecorded += () => Log.Info($"{unit.Title} ad recorded an impression.");
        ad.Clicked += () => Log.Info($"{unit.Title} ad was clicked.");
        ad.Opened += () => Log.Info($"{unit.Title} ad full screen content opened.");
        ad.Closed += () =>
        {
            Log.Info($"{unit.Title} ad full screen content closed.");
            unit.Showing = false;
        };
        ad.Failed += failure =>
        {
            Log.Error($"{unit.Title} ad failed to open full screen content with error : {failure}");
            (unit.Loading, unit.Showing, unit.LastFailed) = (false, false, Time.RealTime);
            // Loading must be false by now, or LoadIfDue would turn back.
            LoadIfDue(kind);
        };
    }

    /// <summary>
    /// ShowVideo clears GotReward before each showing and AdManager reads it once Present has
    /// ended, so a reward counts only if it comes before the ad reports that it has closed.
    /// </summary>
    private void Rewarded(string type, double amount)
    {
        Log.Info(FormattableString.Invariant($"Rewarded ad rewarded the user. Type: {type}, amount: {amount}."));
        GotReward = true;
    }

    /// <summary>The state of one kind of ad, and the words by which the configuration and the log know that kind.</summary>
    private sealed record AdUnit(string Title, string IdKey, string Operation, string Initials)
    {
        public string Id { get; set; } = "";

        public IAd? Ad { get; set; }

        /// <summary>Set from the request until the ad has been shown, so also while it is held.</summary>
        public bool Loading { get; set; }

        public bool Showing { get; set; }

        public DateTime LastLoad { get; set; }

        /// <summary>
        /// Starts far enough back that the first load need not wait: at 0.1 seconds, 0.1 - (-4) =
        /// 4.1, which is more than 4.
        /// </summary>
        public double LastFailed { get; set; } = -RetryAfter;

        public bool CanRetry => Time.RealTime - LastFailed > RetryAfter;
    }
}
