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

    /// <summary>Counts through the queue and then round the loop.</summary>
    private int position;

    /// <summary>Its object was switched off after it had begun, which stopped both voices.</summary>
    private bool switchedOff;

    public void Restart() => Restart(LeadIn);

    private void Restart(float leadIn)
    {
        GlobalTicker.Ticker.Stop(playCoroutine);
        playCoroutine = GlobalTicker.Ticker.Run(PlayCoroutine(leadIn));
    }

    public void Stop()
    {
        current.Stop();
        next.Stop();
        GlobalTicker.Ticker.Stop(playCoroutine);
    }

    /// <summary>Waits until the loading view has gone, and then acts.</summary>
    internal static Routine StartAfterLoad(Action start)
    {
        // A frame at least, since the voices of an object being switched on may not be running yet.
        yield return TickerWait.ForUpdate();
        while (Gui2.Instance is { LoadingView.Visible: true })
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

    // A level of several scenes switches off the scene that it leaves. Its chain of starts runs on without the voices,
    // each start a whole piece later than the last, so that the scene would stay silent when it came back.
    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        switchedOff = current is not null;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (!switchedOff)
            return;
        switchedOff = false;

        // Nothing was loaded, so its piece follows the scene that it takes over from without a pause.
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

/// <summary>Starts the voice on its object once the loading view has gone, and again whenever its object comes back.</summary>
public sealed class MusicPlayAfterLoading : BaseBehaviour
{
    /// <summary>The map is switched off while a level is played, which stops its voice.</summary>
    private bool switchedOff;

    protected override void OnBegin() => StartAfterLoad();

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        switchedOff = true;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (!switchedOff)
            return;
        switchedOff = false;
        StartAfterLoad();
    }

    private void StartAfterLoad()
    {
        var voice = Require<AudioSource>();
        voice.Stop();
        voice.Clip?.LoadData();
        RunCoroutine(MusicPlayer.StartAfterLoad(voice.Play));
    }
}
