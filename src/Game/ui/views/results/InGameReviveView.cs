using Engine.Flat;
using Game.Level;
using Game.Online.Ads;
using Velmora;

namespace Game.Ui;

/// <summary>The short offer to go on from the last safe cannon, for saved revives or, once in an attempt, for a video.</summary>
[NeedsSequences(Intro, Outro)]
public sealed class InGameReviveView : Gui2View
{
    private const float ReviveTime = 4f;

    public Gui2Button ReviveButton = null!;
    public Gui2Button[] BackButton = [];
    public Gui2Button[] ReviveWithAdButton = [];
    public SceneObject ReviveWithAddContainer = null!;
    public Dial Timer = null!;

    /// <summary>Shown until the player has revived once; meanwhile the countdown stands still.</summary>
    public SceneObject TutorialTexts = null!;
    public TextSource TutorialReplaceCountText = null!;
    public TextSource RevivesLeftText = null!;
    public TextSource ReviveCostText = null!;

    private bool done;
    private bool pauseTimer;

    private static bool CanOffer => Runner.HasInstance() && Runner.Instance.CanRevive() && AdManager.Instance.VRAvailable;

    private static bool IsTutorial => !RunnerSaveGame.ReviveTutorialComplete;

    /// <summary>Ends at once when there is nothing to offer. Whether it was taken shows in the hero's state.</summary>
    public Routine ReviveCoroutine()
    {
        while (Recorder.IsReviveAhead)
            yield return TickerWait.ForUpdate();
        if (!CanOffer || Recorder.IsReplaying)
            yield break;

        Open();
        for (var timeLeft = ReviveTime; !done && timeLeft > 0f;)
        {
            timeLeft -= IsTutorial || pauseTimer ? 0f : GameTime.FixedDelta;
            Timer.Fill = timeLeft / ReviveTime;
            yield return TickerWait.ForUpdate();
        }

        Close();
        Analytics.LogReviveDismiss(RunnerSaveGame.Revives);
    }

    public void Revive(int cost)
    {
        Close();
        if (RunnerSaveGame.Revives < cost)
        {
            // The tutorial has no countdown that would end the offer.
            done |= IsTutorial;
            return;
        }

        Accept(cost);
        RevivesLeftText.SetText(RunnerSaveGame.Revives.Grouped);
    }

    /// <summary>Reviving stops the hero's routines, the offer's among them, so it is reported from here.</summary>
    internal void Accept(int cost)
    {
        RunnerSaveGame.ReviveTutorialComplete = done = true;
        Runner.Instance.Revive(cost);
        Analytics.LogReviveAccept(RunnerSaveGame.Revives);
    }

    private void Open()
    {
        var gui = Gui2.Instance;
        (done, pauseTimer) = (false, false);
        Analytics.LogReviveShow(RunnerSaveGame.Revives);
        gui.PauseView.Hide();
        gui.CoinCounterView.HideIfShown();
        if (IsTutorial)
            gui.CounterView.HideIfShown();
        Runner.MenuMusicFilter();

        ShowAnimated();

        // Grey while the saved revives fall short of the price: then a tap spends nothing and revives no one.
        ReviveButton.Active = RunnerSaveGame.Revives >= Runner.Instance.ReviveCost;
        Listen(true);
        (ReviveWithAddContainer.Active, TutorialTexts.Active) = (!Runner.Instance.RevivedForFree, IsTutorial);

        // Keys start on an offer that can be taken: the video, where the saved revives cannot pay.
        if (!ReviveButton.Active && ReviveWithAddContainer.Active && ReviveWithAdButton is [var video, ..])
            gui.FocusOnTV(video);
        TutorialReplaceCountText.SetText(Wording.Fill("ReviveTutorial2", "{0}", GameVars.StartRevives.Plain));
        ReviveCostText.SetText(Runner.Instance.ReviveCost.Grouped);
        RevivesLeftText.SetText(RunnerSaveGame.Revives.Grouped);
    }

    private void Close()
    {
        Listen(false);
        HideIfShown();
    }

    private void Listen(bool on)
    {
        ReviveButton.Click = on ? () => Revive(Runner.Instance.ReviveCost) : null;
        foreach (var button in BackButton)
            button.Click = on ? Back : null;
        foreach (var button in ReviveWithAdButton)
            button.Click = on ? ReviveWithAd : null;
    }

    /// <summary>Going back, with Escape or the pad, turns the offer down as its close button does.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (Visible && !Hiding && ReviveButton.Click is not null && (Input.Take(Key.Escape) || Input.Take(Key.PadEast)))
            Back();
    }

    private void Back()
    {
        done = true;
        Listen(false);
    }

    private void ReviveWithAd()
    {
        Log.Info("Revive with ad");
        ReviveWithAddContainer.Active = false;
        if (!CanOffer)
            return;

        Log.Info("Revive with ad 2");
        pauseTimer = true;
        Listen(false);
        StartRoutine(RewardedVideo.Watch(AfterVideo));
    }

    private void AfterVideo(bool gotReward)
    {
        if (gotReward)
        {
            // The countdown stays frozen until the message's button has revived him.
            Close();
            Gui2.Instance.PowerupAdMessageView.ShowAnimated(revive: true);
        }
        else
        {
            pauseTimer = false;
            Listen(true);
        }
    }
}
