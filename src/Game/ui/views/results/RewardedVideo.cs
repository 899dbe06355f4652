using Game.Online.Ads;
using Velmora;

namespace Game.Ui;

internal static class RewardedVideo
{
    /// <summary>Shows a video behind the waiting overlay, and says whether it paid out once the overlay has gone.</summary>
    public static IEnumerator<FrameWait> Watch(Action<bool> then)
    {
        var overlay = Gui2.Instance.StoreProcessView;
        bool? gotReward = null;
        Analytics.AdRewardStart();
        overlay.ShowAnimated();
        AdManager.Instance.ShowVideo(() => gotReward = true, () => gotReward = false);
        while (gotReward is null)
            yield return FrameWait.NextFrame;

        overlay.HideAnimated();
        Analytics.AdRewardEnd();
        while (overlay.Visible)
            yield return FrameWait.NextFrame;
        then(gotReward.Value);
    }
}
