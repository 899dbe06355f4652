namespace Game.Level;

/// <summary>A note to collect. A quick run through several plays a tune. It stays collected until the level is left.</summary>
public sealed class Rush : BaseBehaviour, IValidated
{
    private static int nextNote;
    private static double lastTime;

    public AudioClip[] Melody = [];

    /// <summary>Seconds of silence after which the tune starts afresh.</summary>
    public float MelodyTimeOut = 1f;

    /// <summary>It blinks on the game clock: hidden first, then shown.</summary>
    public float VisibleTime = 1f;
    public float InvisibleTime;
    public float VisibleStartTime;

    public bool Grabbed { get; private set; }

    private Transform Crash => Transform.Find("Crash")!;

    public void Grab()
    {
        if (Grabbed)
            return;

        SetGrabbed(true);
        RushManager.Instance.RushCollected(this);
        Crash.Require<TextureAnimation>().Play();
        Crash.GetInChildren<ParticleEffect>()?.Play();
        PlayNote();
    }

    public override void Init()
    {
        base.Init();
        SetGrabbed(false);
        if (InvisibleTime > 0f)
            LocalTickerAdd(TickerPriority.Cannon, Blink);
    }

    // A loaded scene is used again for the next level, which must have its notes.
    public override void LevelFirstStart() => SetGrabbed(false);

    public void Validate(Validation check) => check.Require(
        Get<Collider>() is { IsTrigger: true } && Transform.Find("Idle") is not null
            && Transform.Find("Crash")?.Get<TextureAnimation>() is not null,
        "a rush needs a trigger, a child Idle, and a child Crash with a flip-book");

    [ResetsOnBoot]
    private static void Reset() => (nextNote, lastTime) = (0, 0);

    private void SetGrabbed(bool grabbed)
    {
        (Grabbed, Crash.SceneObject.Active) = (grabbed, grabbed);
        Require<Collider>().IsEnabled = Transform.Find("Idle")!.SceneObject.Active = !grabbed;
    }

    private void Blink() => SceneObject.Active =
        Grabbed || Scalar.Repeat(GameTime.Since(VisibleStartTime), InvisibleTime + VisibleTime) >= InvisibleTime;

    private void PlayNote()
    {
        (nextNote, lastTime) = (GameTime.Since(lastTime) > MelodyTimeOut ? 0 : nextNote, GameTime.Exact);
        if (Melody.Length == 0 || Get<AudioSource>() is not { } voice)
            return;

        // The place in the tune is shared, and the last pickup's tune may have been longer.
        var note = Math.Min(nextNote, Melody.Length - 1);
        (voice.Clip, nextNote) = (Melody[note], note + 1);
        voice.Play();
    }
}

/// <summary>Where set pieces hear of collected notes.</summary>
public sealed class RushManager : SingletonBehaviourLegacy<RushManager>
{
    public event Action<Rush>? OnRushGrabbed;

    public void RushCollected(Rush rush) => OnRushGrabbed?.Invoke(rush);
}
