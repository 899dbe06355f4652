namespace Game.Online.Ads;

/// <summary>The game's one door to ads. A request always ends in its callback, whether or not an ad appeared.</summary>
public sealed class AdManager : SingletonBehaviour<AdManager>
{
    private AdProvider manager = new NullProvider();

    public event Action? OnBeforeShowVideo;

    public event Action? OnAfterShowVideo;

    public event Action<string>? OnShowVideoSuccess;

    public bool ShowingVideo { get; private set; }

    public bool ISAvailable => manager.IsAvailable(AdKind.Interstitial);

    public bool ISLoading => manager.IsLoading(AdKind.Interstitial);

    /// <summary>A rewarded video is held and ready to show.</summary>
    public bool VRAvailable => manager.IsAvailable(AdKind.Rewarded);

    public bool VRLoading => manager.IsLoading(AdKind.Rewarded);

    /// <summary>Starts the real provider afresh. There are no ads until the consent step has called this.</summary>
    public void Init()
    {
        manager = new AdMobProvider(OnlineServices.Ads);
        manager.OnBegin();
    }

    public void ShowInterstitial(Action? onDone = null) => StartRoutine(Show(manager.ShowInterstitial(), onDone));

    public void ShowVideo(Action? onSuccess, Action? onFailure)
    {
        var provider = manager;
        StartRoutine(Show(provider.ShowVideo(), () =>
        {
            (provider.GotReward ? onSuccess : onFailure)?.Invoke();
            if (provider.GotReward)
                OnShowVideoSuccess?.Invoke("Unknown");
        }));
    }

    protected override void OnFrame() => manager.OnFrame();

    private IEnumerator<FrameWait> Show(IEnumerator<FrameWait> ad, Action? then)
    {
        OnBeforeShowVideo?.Invoke();
        ShowingVideo = true;
        yield return FrameWait.For(ad);
        OnAfterShowVideo?.Invoke();
        then?.Invoke();
        ShowingVideo = false;
    }
}
