using Game.Hero.Cannons;
using Game.Level;

namespace Game.SetPieces;

/// <summary>
/// Shows the world only in flashes that fade into a plain colour: to a rhythm, and after each shot, pickup and bounce.
/// The main camera takes the pictures, and a screen of the strobe's own shows them, under the interface.
/// </summary>
public sealed class StrobeLight : SingletonBehaviourLegacy<StrobeLight>, IValidated
{
    // A flash takes two seconds to fade away.
    private const float FadePerSecond = 0.5f;
    private const float EventDelay = 0.1f;
    private const float BounceDelay = 0.08f;

    public Colour Colour = Colour.Black;

    /// <summary>Seconds from one flash of the rhythm to the next, taken in turn.</summary>
    public float[] Intervals = [];

    /// <summary>A quad that fills the view of a camera of its own, and another in front of it.</summary>
    public Renderer Picture = null!;
    public Renderer Veil = null!;

    private readonly Texture targetTexture = new();
    private Camera? mainCamera;
    private float totalTime;
    private int lastInterval;

    /// <summary>The flash of an event is fading, and the rhythm waits for it.</summary>
    private bool priorityFlash;

    /// <summary>How much of the last picture still shows.</summary>
    public float Alpha { get; private set; }

    public void Validate(Validation check)
    {
        check.Require(Intervals.Sum() > 0f, "a strobe's Intervals must add up to more than 0");
        check.Require(Picture is not null && Veil is not null, "a strobe needs a Picture and a Veil");
    }

    public override void Init()
    {
        base.Init();
        (totalTime, Picture.OwnMaterial.Texture) = (Intervals.Sum(), targetTexture);
        RushManager.Instance.OnRushGrabbed += _ => FlashAfter(EventDelay);
        Zoomkin.OnBounce += (_, _) => FlashAfter(BounceDelay);
    }

    // The manager forgets its listeners whenever a level is left.
    public override void LevelFirstStart() => CannonManager.Instance.OnCannonFired += _ => FlashAfter(EventDelay);

    protected override void OnFrame()
    {
        if (totalTime == 0f)
            return;

        Alpha = MathF.Max(Alpha - FadePerSecond * Time.Delta, 0f);
        priorityFlash &= Alpha > 0f;
        var interval = IntervalAt(GameTime.Phase(totalTime));
        if (mainCamera is null || (interval != lastInterval && !priorityFlash))
            SnapShot();

        lastInterval = interval;
        Picture.Transform.LocalScale = Veil.Transform.LocalScale = new Vector3(Screen.Aspect, 1f, 1f);
        Veil.OwnMaterial.Colour = Colour with { A = 1f - Alpha };
    }

    protected override void OnDeactivate()
    {
        mainCamera?.Target = null;
        mainCamera = null;
    }

    private int IntervalAt(float phase)
    {
        var index = 0;
        while (index < Intervals.Length && (phase -= Intervals[index]) > 0f)
            index++;
        return index;
    }

    private void FlashAfter(float delay)
    {
        if (IsRunning)
            RunCoroutine(SnapShotInTime(delay));
    }

    private Routine SnapShotInTime(float delay)
    {
        yield return TickerWait.ForSeconds(delay);
        priorityFlash = true;
        SnapShot();
    }

    private void SnapShot()
    {
        mainCamera ??= IsRunning ? Camera.Main : null;
        if (mainCamera is null)
            return;

        (Alpha, mainCamera.Target) = (1f, targetTexture);
        mainCamera.TakePicture();
    }
}
