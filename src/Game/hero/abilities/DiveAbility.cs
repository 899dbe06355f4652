/*
 * Gives the player a button that turns flight into a straight plunge. Activate shows the button
 * and then watches for the end of the flight; a click runs Dive, which launches the hero twice
 * without gravity, first at a near standstill and then downwards. Both launches go through
 * Zoomkin.Fire, so listeners to its OnFire hear each of them.
 */
namespace Game.Hero.Abilities;

/// <summary>A button that stops the hero in the air and drops him like a stone.</summary>
public sealed class DiveAbility : Ability
{
    public const string IdStatic = "Dive";

    private const float HoverTime = 0.1f;
    private const float HoverShare = 0.01f;
    private const float DiveSpeed = 20f;
    private const float AlreadyDown = 0.99f;
    private const float TutorialTime = 5f;

    public Template ParticlesTemplate = null!;

    private ParticleEffect particles = null!;

    public override string AbilityId => IdStatic;

    /// <summary>From the press until the flight ends.</summary>
    public bool Diving { get; private set; }

    public override void Init()
    {
        base.Init();
        particles = ParticlesTemplate.Instantiate(Transform).Require<ParticleEffect>();
    }

    public override Routine Activate()
    {
        Gui2.RunOnInstance(this, ShowButton);
        while (true)
        {
            // This can clear the flag but not set it, so a new flight does not count as a dive
            // until the next press.
            Diving &= Zoomkin.State == CannoneerState.Flying;
            yield return TickerWait.ForUpdate(TickerPriority.AfterZoomkin);
        }
    }

    public override void Reset()
    {
        Diving = false;
        Gui2.Instance?.DiveView.HideIfShown();
    }

    private static Routine DiveTutorial()
    {
        Gui2.Instance.DiveTutorialView.ShowAnimated();
        yield return TickerWait.ForSeconds(TutorialTime);
        Gui2.Instance.DiveTutorialView.HideIfShown();
    }

    private void ShowButton()
    {
        Gui2.Instance.DiveView.ShowAnimated();
        // Assigned rather than added, so showing the button again does not make one click dive
        // twice.
        Gui2.Instance.DiveView.Button.Click = HandleClick;
        if (!RunnerSaveGame.DiveTutorialComplete)
            RunCoroutine(DiveTutorial());
    }

    private void HandleClick()
    {
        // A dot product of 0.99 is about 8 degrees from straight down; a hero falling more steeply
        // than that is refused.
        if (Zoomkin.State == CannoneerState.Flying && Vector3.Dot(Zoomkin.Speed.Unit, Vector3.Down) < AlreadyDown)
            RunCoroutine(Dive());
    }

    private Routine Dive()
    {
        (Diving, Zoomkin.OverrideAnimation) = (true, true);
        // OverrideAnimation is already on, or the launch on the next line would replace this with
        // "Fly". It stays on through Plunge for the same reason.
        Zoomkin.PlayAnimation("Dive");
        // One hundredth of the present velocity: at speed 12 he drifts at 0.12.
        FireStraight(Zoomkin.Trajectory.SpeedAtTime(GameTime.Exact) * HoverShare);
        (Zoomkin.MaxRotationSpeed, Zoomkin.FlyRotation) = (0f, 0f);
        MainAudio.PlaySound("SFX Dive");
        yield return TickerWait.ForSeconds(HoverTime);

        // He may have been killed or caught as he hung there.
        var isFlying = Zoomkin.State == CannoneerState.Flying;
        if (isFlying)
            Plunge();
        Zoomkin.OverrideAnimation = false;
        if (!isFlying)
            yield break;

        yield return TickerWait.ForAnimation(Zoomkin);
        // A cannon or a death during the animation has set its own pose, which must stand.
        if (Zoomkin.State == CannoneerState.Flying)
            Zoomkin.PlayAnimation("Fly");
    }

    private void Plunge()
    {
        FireStraight(Vector3.Down * DiveSpeed);
        particles.Transform.Position = Zoomkin.Transform.Position;
        particles.Clear();
        particles.Play();
        // The tutorial counts as done at a real plunge, not at a press that was cut short in the
        // hover.
        RunnerSaveGame.DiveTutorialComplete = true;
    }

    private void FireStraight(Vector3 speed) => Zoomkin.Fire(Zoomkin.Transform.Position, speed, Vector3.Zero, Vector3.Zero, 0f);
}
