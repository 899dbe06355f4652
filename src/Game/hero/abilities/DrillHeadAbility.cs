/*
 * Lets the hero drill through obstacles, with slow motion, shake, sound and debris while he is
 * inside. Activate calls Probe on each update while the ability is enabled; Probe compares the
 * colliders now in reach with those already known, and calls EnterObstacle or ExitObstacle for the
 * differences. EnterObstacle starts DrillCoroutine, whose handle also serves as the sign that
 * drilling is under way. Entering a cannon with no charges left ends the loop, and Reset undoes
 * the effects.
 */
using Game.Hero.Cannons;
using Game.Level.Cameras;
using Game.SetPieces;

namespace Game.Hero.Abilities;

/// <summary>
/// The hero bores through obstacles in slow motion. With the last charge gone he still does, until the next cannon.
/// </summary>
public sealed class DrillHeadAbility : HelmetAbility
{
    private const string Sound = "Drilling";
    private const float Reach = 0.32f;
    private const float TimeScale = 0.25f;
    private const float Shake = 0.5f;
    private const float LeastSpeedForDebris = 0.1f;
    private const int DebrisCopies = 3;

    /// <summary>It should run on real time, to look right while the game is slowed.</summary>
    public Template HotheadDebrisTemplate = null!;

    /// <summary>
    /// Obstacles already counted as entered, kept between updates; touching holds what the latest
    /// search found.
    /// </summary>
    private readonly List<Collider> currentColliders = [];
    private readonly List<Collider> touching = [];
    private ParticleEffect[] debris = [];
    private ParticleEffect? currentDebris;
    private Routine? currentDrillCoroutine;
    /// <summary>
    /// Goes 0, 1, 2, 0, so that a new burst uses another copy and the last one can fade out.
    /// </summary>
    private int nextDebris;
    private bool deactivate;

    public override string AbilityId => "DrillHead";

    protected override int Charges => GameVars.DrillsPerHelmet;

    protected override SceneObject[] Helmets => Zoomkin.Gear.DrillHelmet;

    protected override CounterView Meter => Gui2.Instance.DrillCounterView;

    private bool InObstacle => currentDrillCoroutine is not null;

    public override void Init()
    {
        base.Init();
        debris = [.. Enumerable.Range(0, DebrisCopies)
            .Select(_ => HotheadDebrisTemplate.Instantiate(Transform).Require<ParticleEffect>())];
    }

    public override Routine Activate()
    {
        // Removing it first prevents a double subscription, and so a double Spend for one hit, if
        // Activate runs again.
        Zoomkin.OnHitSomethingWhilePowerUpInvincible -= HandleHit;
        Zoomkin.OnHitSomethingWhilePowerUpInvincible += HandleHit;
        PutOn();
        Helmets[0].Transform.Parent.PlayAnimation("Drill");
        (Zoomkin.Gear.Helmet.Active, deactivate) = (false, false);
        while (!deactivate)
        {
            if (Enabled)
                Probe();
            yield return TickerWait.ForUpdate(TickerPriority.AfterZoomkin);
        }
    }

    public override void Reset()
    {
        base.Reset();
        Zoomkin.OnHitSomethingWhilePowerUpInvincible -= HandleHit;
        Zoomkin.Gear.Helmet.Active = true;
        currentColliders.Clear();
        // A reset may come in the middle of an obstacle, and this restores speed, sound and
        // camera.
        ExitObstacle(null);
    }

    protected override void HandleOnEnterCannon(Cannon cannon)
    {
        base.HandleOnEnterCannon(cannon);
        // Running out in flight does not set this, so he is not left without the drill halfway
        // through an obstacle.
        deactivate = Remaining <= 0;
        ShowWear();
    }

    private void HandleHit(Collider obstacle) => Spend();

    private void Probe()
    {
        Casts.Overlap(Zoomkin.Transform.Position, Reach, LayerMask.All, touching);
        foreach (var collider in touching)
        {
            // The search covers all layers, so whatever is no obstacle is passed over here and not
            // remembered.
            if (!currentColliders.Contains(collider) && collider.Get<Obstacle>() is { } obstacle)
            {
                // Remembered even if EnterObstacle declines because he is not flying; the same
                // collider must then be left and touched again to start the drill.
                currentColliders.Add(collider);
                EnterObstacle(obstacle);
                if (obstacle.HitAudio != "")
                    MainAudio.PlaySound(obstacle.HitAudio);
            }
        }

        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = currentColliders.Count - 1; i >= 0; i--)
        {
            if (currentColliders[i] is var left && !touching.Contains(left))
            {
                currentColliders.RemoveAt(i);
                // The collider may have been destroyed since the last update; null then ends the
                // drilling without sparks.
                ExitObstacle(left.Exists() ? left.Get<Obstacle>() : null);
            }
        }

        // Being caught or killed inside an obstacle ends the effects at once, though the collider
        // is still in reach.
        if (InObstacle && Zoomkin.State != CannoneerState.Flying)
            ExitObstacle(null);
        // Called on every update inside an obstacle, not once per entry.
        if (InObstacle)
            Spend();
    }

    private void EnterObstacle(Obstacle obstacle)
    {
        if (Zoomkin.State != CannoneerState.Flying)
            return;

        Scrape(obstacle);
        MainAudio.PlaySound(Sound);
        // A second obstacle can be entered before the first is left; without this two routines
        // would shake the camera, and the handle to the older would be lost.
        HaltCoroutine(currentDrillCoroutine);
        currentDrillCoroutine = RunCoroutine(DrillCoroutine());
        GameTime.Slow(TimeScale, SlowMoPriority.DrillHead);
    }

    /// <summary>
    /// Undoes what EnterObstacle and DrillCoroutine set up, since the halted routine does no
    /// tidying itself. Null means no sparks; Reset also calls this when no drilling is under way.
    /// </summary>
    private void ExitObstacle(Obstacle? obstacle)
    {
        Scrape(obstacle);
        MainAudio.StopSound(Sound);
        HaltCoroutine(currentDrillCoroutine);
        currentDebris?.Stop();
        (currentDrillCoroutine, currentDebris, FocusCamera.Instance.Offset) = (null, null, Vector3.Zero);
        GameTime.NormalSpeed(SlowMoPriority.DrillHead);
    }

    // What falls to pieces throws no sparks.
    private void Scrape(Obstacle? obstacle)
    {
        if (obstacle is { RagdollTemplate: null })
            Zoomkin.EmitSparks(Zoomkin.Transform.Position);
    }

    private Routine DrillCoroutine()
    {
        // Debris flies against the direction of flight, which a body almost at rest does not have.
        if (Zoomkin.Speed.Length() > LeastSpeedForDebris)
        {
            currentDebris?.Stop();
            (currentDebris, nextDebris) = (debris[nextDebris], (nextDebris + 1) % DebrisCopies);
            currentDebris.Transform.Position = Zoomkin.Transform.Position;
            currentDebris.Transform.Rotation = Util.VectorToQuaternion(-Zoomkin.Speed);
            currentDebris.Clear();
            currentDebris.Play();
        }

        // Ends only by being halted; until then the debris follows him and the camera gets a new
        // jolt each update.
        while (true)
        {
            FocusCamera.Instance.Offset = CameraUtil.Jolt(Shake);
            currentDebris?.Transform.Position = Zoomkin.Transform.Position;
            yield return TickerWait.ForUpdate();
        }
    }
}
