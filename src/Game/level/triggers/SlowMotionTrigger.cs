namespace Game.Level;

/// <summary>Eases the game into slow motion while the hero is inside, and out again.</summary>
public sealed class SlowMotionTrigger : HeroTrigger
{
    private const float SlowPitch = 0.5f;

    /// <summary>How many times slower.</summary>
    public float Factor = 10f;

    /// <summary>Real seconds.</summary>
    public float InterpolationTime = 0.5f;

    /// <summary>Something that counts as the hero, such as what he rides in.</summary>
    public Collider? ColliderTrigger;

    private Routine? slowmoCoroutine;
    private float pitch = 1f;

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.Late, Tick);
    }

    protected override bool Counts(Collider other) => other == ColliderTrigger || base.Counts(other);

    protected override void OnHeroEnter() => EaseTo(1f / Factor, SlowPitch);

    protected override void OnHeroExit() => EaseTo(1f, 1f);

    // Its zone takes the scheduler with it, which would leave the game stuck half way up to speed.
    protected override void OnDeactivate() => Cancel();

    private void Tick()
    {
        if (Zoomkin.IsDying)
            Cancel();
    }

    // The sound comes back up with the time, or a death in here would be heard at half speed.
    private void Cancel()
    {
        if (slowmoCoroutine is null)
            return;

        HaltCoroutine(slowmoCoroutine);
        slowmoCoroutine = null;
        GameTime.NormalSpeed(SlowMoPriority.Trigger);
        if (pitch != 1f)
            FadePitch(1f);
    }

    private void EaseTo(float scale, float target)
    {
        HaltCoroutine(slowmoCoroutine);
        slowmoCoroutine = RunCoroutine(InterpolateSlowMo(scale));
        FadePitch(target);
    }

    private void FadePitch(float target)
    {
        pitch = target;
        if (MainAudio.HasInstance())
            MainAudio.Instance.FadePitch(target, InterpolationTime);
    }

    private Routine InterpolateSlowMo(float endScale)
    {
        var (start, steps) = (Time.Scale, (int)(InterpolationTime / Time.FrameSeconds));
        for (var step = 0; step < steps; step++)
        {
            GameTime.Slow(Tween.CubicEaseInOut(step, start, endScale - start, steps), SlowMoPriority.Trigger);
            yield return TickerWait.ForUpdate();
        }

        GameTime.Slow(endScale, SlowMoPriority.Trigger);
    }
}
