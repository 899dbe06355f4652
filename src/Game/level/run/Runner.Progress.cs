using Game.Hero;
using Game.Hero.Abilities;
using Game.Hero.Cannons;
using Game.Ui;

namespace Game.Level;

// While an attempt runs: the distance, the fall test and what happens at each cannon.
public sealed partial class Runner
{
    /// <summary>This far below the last safe cannon a body has fallen, whatever else is there.</summary>
    private const float DeepestDrop = 100f;

    /// <summary>A section keeps a body alive down to this far below it, and this far to either side of its middle.</summary>
    private const float GraceBelow = 2f;
    private const float GraceBeside = 50f;
    private const float CloudSeconds = 0.5f;
    private const float CloudRise = 2f;

    private static readonly Vector3 OutOfSight = new(-100f, 0f, 0f);

    private (Cannon Cannon, RunnerScene.SectionInstance Place)? lastSafe;
    private (Cannon Cannon, RunnerScene.SectionInstance Place)? checkpoint;
    private Vector3 lastSafeCannonPosition;
    private int lastDistance;
    private int lastDistanceRemaining;

    /// <summary>Metres shown for each unit.</summary>
    private float scaleDistance = 1f;

    public float CurrentDistance => Zoomkin.Transform.Position.X;

    /// <summary>
    /// Whole units from the origin, where the first scene's row begins, to the level's end cannon in its last scene. The
    /// counter counts down the shorter <see cref="SceneRow.CourseLength"/>, from the start cannon.
    /// </summary>
    public int TotalDistance => (int)Row.End;

    public string CurrentSectionName => CurrentScene.FindSection(Zoomkin.Transform.Position.X)?.SceneObject.Name ?? "";

    public RunnerScene.SectionInstance? LastSafeCannonSectionInstance => lastSafe?.Place;

    public bool HasCheckpoint => checkpoint is not null;

    public static bool IsAboveSection(Vector3 point, RunnerSection? section) =>
        section?.Zone.PlayableBounds is { } box && point.Y + GraceBelow >= box.Min.Y
            && MathF.Abs(point.X - box.Centre.X) < GraceBeside;

    public RunnerScene.SectionInstance? CurrentSectionInstanceFor(Transform node) => CurrentScene.CurrentSectionInstanceFor(node);

    /// <summary>Whether a body has dropped out of the level. One on its way up never has.</summary>
    public bool IsBelowSections(Cannoneer body) =>
        IsBelowSections(
            body.Transform.Position, body.State == CannoneerState.Flying && body.Trajectory.SpeedAtTime(GameTime.Exact).Y > 0f);

    public bool IsBelowSections(Vector3 point, bool isRising)
    {
        if (point.Y < lastSafeCannonPosition.Y - DeepestDrop)
            return true;

        var isHeld = isRising || CurrentScene.SectionSequence.Count == 0;
        foreach (var place in CurrentScene.SectionSequence)
            isHeld = isHeld || IsAboveSection(point, place.Section);
        foreach (var subscene in CurrentScene.Subscenes)
            isHeld = isHeld || IsAboveSection(point, subscene.OverlaySection);
        return !isHeld;
    }

    private void ResetDistance()
    {
        var courseLength = Row.CourseLength;
        (lastDistance, lastDistanceRemaining, scaleDistance) = (0, TotalDistance, 1f);
        if (RoundDistance <= 0f || courseLength <= 0)
            return;

        // Measured from the start cannon, where the counter starts, so that it starts on the level's round number as the
        // level's card does. The 0.9 keeps it there although the distance left is cut to whole units.
        scaleDistance = (RoundDistance + 0.9f) / courseLength;
        Log.Info(FormattableString.Invariant(
            $"Scale distance error {RoundDistance}/{courseLength} {(int)(MathF.Abs(scaleDistance - 1f) * 100f)}%"));
    }

    private void Tick()
    {
        // A body that flies on after the death, or falls for the length of the revive offer, adds no distance: the
        // result says what the counter showed.
        if (!Zoomkin.IsDying)
        {
            lastDistance = Math.Max(lastDistance, (int)CurrentDistance);
            CountDistance();
        }

        if (Zoomkin.State != CannoneerState.Flying || !IsBelowSections(Zoomkin))
            return;

        Zoomkin.DieFalling("Runner fall");
        if (FallingClouds is not null)
            RunCoroutine(ShowFallingClouds(FallingClouds));
    }

    private void CountDistance()
    {
        var end = Row.End;
        lastDistanceRemaining = (int)MathF.Max(end - (Zoomkin.CurrentCannon?.Transform ?? Zoomkin.Transform).Position.X, 0f);
        if (CurrentScene.EndlessMode)
            Gui2.Instance?.CounterView.SetDistance(lastDistance, 0f);
        else
            Gui2.Instance?.CounterView.SetDistance(
                (int)(scaleDistance * lastDistanceRemaining), 1f - lastDistanceRemaining / end);
    }

    private Routine ShowFallingClouds(Transform clouds)
    {
        var depth = Zoomkin.Transform.Position.Z - MainCamera.Transform.Position.Z;
        for (var (start, share) = (GameTime.Exact, 0f); Zoomkin.IsDying; share = GameTime.Since(start) / CloudSeconds)
        {
            // They keep to the lower edge while the camera settles.
            var edge = MainCamera.Camera.ViewportToWorld(new Vector3(0.5f, 0f, depth));
            clouds.Position = edge + Vector3.Up * Scalar.LerpClamped(-CloudRise, CloudRise, share);
            yield return TickerWait.ForUpdate();
        }
    }

    private void HideFallingClouds() => FallingClouds?.Position = OutOfSight;

    private void HandleZKBounce(Cannoneer body, Bouncer? bouncer) =>
        CurrentScene.UpdateEndlessSections(Zoomkin.Transform.Position);

    private void HandleOnCannonFired(Cannon cannon)
    {
        Gui2.Instance?.PowerUpsView.HideAnimated();
        Wall?.StartMoving();
        if (CurrentScene.IsEndCannon(cannon))
            EndCannonFired();
        CurrentScene.UpdateEndlessSections(Zoomkin.Transform.Position);
    }

    private void HandleOnCannonEnter(Cannon cannon)
    {
        if (CurrentSectionInstanceFor(cannon.Transform) is not { } place)
            return;

        if (cannon.IsSafeStart && (!cannon.AutoFire || cannon.SafeStartReplacement is not null))
            (lastSafe, lastSafeCannonPosition) = ((cannon.SafeStartReplacement ?? cannon, place), cannon.Transform.Position);
        if (Row.IsLevelEnd(cannon))
        {
            PowerUpManager.ResetIfPresent();
            HideCounters();
        }

        if (cannon == checkpoint?.Cannon || !checkpoints.Contains(cannon))
            return;

        checkpoint = (cannon, place);
        Gui.CheckpointView.ShowAnimated();
        MainAudio.PlaySound("SFX HighStakes");
    }
}
