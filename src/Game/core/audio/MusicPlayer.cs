namespace Game.Core;

/// <summary>Plays its queue once and then its loop for ever. Two voices take turns, each started to the sample.</summary>
public sealed class MusicPlayer : SingletonBehaviourLegacy<MusicPlayer>
{
    private const float LeadIn = 0.3f;

    public bool PlayAfterLoadingScreen = true;
    public AudioClip[] Queue = [];
    public AudioClip[] Loop = [];
    public MixerGroup? Group;

    private AudioSource current = null!;
    private AudioSource next = null!;
    private Routine? playCoroutine;

    /// <summary>The global scheduler that runs the routine, which may be gone by the time the player is.</summary>
    private TickerBase? playScheduler;

    /// <summary>Counts through the queue and then round the loop.</summary>
    private int position;

    public void Restart() => Restart(LeadIn);

    private void Restart(float leadIn)
    {
        playScheduler?.Stop(playCoroutine);
        playCoroutine = (playScheduler = GlobalTicker.Ticker).Run(PlayCoroutine(leadIn));
    }

    public void Stop()
    {
        current.Stop();
        next.Stop();
        playScheduler?.Stop(playCoroutine);
    }

    /// <summary>
    /// Acts at once when no loading view is shown, or else in the first step after it has gone. A voice that is named
    /// is waited for too, since one that is being switched on with its object may not be running yet.
    /// </summary>
    internal static Routine StartAfterLoad(Action start, Component? voice = null)
    {
        while (Gui2.Instance is { LoadingView.Visible: true } || voice is { IsRunning: false })
            yield return TickerWait.ForUpdate();
        start();
    }

    protected override void OnBegin()
    {
        (current, next) = (AddVoice(), AddVoice());
        foreach (var clip in Queue.Concat(Loop))
            clip.LoadData();
        if (PlayAfterLoadingScreen)
            RunCoroutine(StartAfterLoad(Restart));
        else
            Restart();
    }

    // A level of several scenes switches off the scene that it leaves, which stops both voices; the chain of starts
    // stops with them, rather than setting up pieces that nobody hears.
    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        StopCoroutines();
        playScheduler?.Stop(playCoroutine);
    }

    // The voices exist once it has begun; the first switching on comes before that.
    protected override void OnActivate()
    {
        base.OnActivate();

        // Nothing was loaded, so its piece follows the scene that it takes over from without a pause.
        if (current is not null)
            Restart(leadIn: 0f);
    }

    // A piece takes megabytes, so it is kept only while its scene is, or another voice plays it.
    protected override void OnRemove()
    {
        base.OnRemove();
        if (current is not null)
            (current.Clip, next.Clip) = (null, null);
        foreach (var clip in Queue.Concat(Loop))
            clip.UnloadUnlessHeld();
    }

    private AudioSource AddVoice() => SceneObject.Add<AudioSource>(voice => voice.Group = Group);

    private AudioClip? ClipAt(int index) =>
        index < Queue.Length ? Queue[index] : Loop.Length == 0 ? null : Loop[(index - Queue.Length) % Loop.Length];

    private Routine PlayCoroutine(float leadIn)
    {
        // A frame at least, since the voices of an object being switched on may not be running yet.
        if (leadIn > 0f)
            yield return TickerWait.ForSeconds(leadIn);
        else
            yield return TickerWait.ForUpdate();
        var nextStartTime = Mixer.Clock;
        current.Clip = ClipAt(position);
        current.PlayAt(nextStartTime);
        while (current.Clip is { } playing && this.Exists())
        {
            // After a long pause the chain has run out, and starts again from now.
            nextStartTime = Math.Max(nextStartTime + playing.Length, Mixer.Clock);
            next.Clip = ClipAt(position + 1);
            next.PlayAt(nextStartTime);
            do
                yield return TickerWait.ForUpdate();
            while (current.IsPlaying);
            (current, next, position) = (next, current, position + 1);
        }
    }
}
