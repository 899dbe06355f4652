using Game.Hero.Cannons;
using Game.Level;

namespace Game.Hero;

/// <summary>Plays for the player, through the same latch as a tap, by pointing each cannon at the next.</summary>
public sealed class AutoZoomkin : BaseBehaviour
{
    private const float NearEnough = 10f;

    /// <summary>The cannon for which a shot has been planned.</summary>
    private Cannon? firing;

    public void Stop()
    {
        StopCoroutines();
        firing = null;
    }

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.First, Tick);
    }

    public override void CheckpointReset() { }

    /// <summary>The player could fire now: not while the intro plays, a lesson holds the hero or the game is paused.</summary>
    private static bool MayFire => ZKInput.Instance is { IsEnabled: true, CanFire: true };

    private static bool IsHeldToTurn(Cannon cannon) => cannon.Get<CannonControl>() is { IsEnabled: true };

    private static bool IsCarried(Cannon cannon) =>
        cannon.Translation.Forward + cannon.Translation.Backward != 0f || cannon.GetInParents<CannonContainer>() is not null;

    /// <summary>
    /// Whether the barrel, as the player sees it, points within <see cref="NearEnough"/> of the target. A barrel that
    /// sweeps passes its target on the way between two of its directions. Only where its up axis points counts, not how it
    /// is rolled about that axis, as the cannons of a spiral are, which stand turned round the upright as it climbs.
    /// </summary>
    private static bool PointsAt(Cannon cannon, Transform target) =>
        Vector3.Angle(target.Position - cannon.ActualTransform.Position, cannon.ActualTransform.Up) < NearEnough;

    private static Transform? NextAhead(Cannon cannon, RunnerSection section) => section.AllInChildren<Cannon>()
        .Select(other => other.ActualTransform)
        .Append(section.End!)
        .Where(candidate => candidate != cannon.ActualTransform && candidate.Position.X > cannon.Transform.Position.X)
        .MinBy(candidate => candidate.Position.X);

    private static Func<bool>? Plan(Cannon cannon)
    {
        var config = cannon.Get<AutoZoomkinConfig>();
        if (config?.Doors is { } doors && AutoZoomkinConfig.FireTime.Through(doors.Period, doors.Delay) is var gap)
            return () => gap.IsOpen(GameTime.Exact);
        if (config is { Target: null, FireTimes: [_, ..] windows })
            return () => Array.Exists(windows, static window => window.IsOpen(GameTime.Exact));

        // Its aim will get no better, and a lob never points at its target.
        if (config is null && cannon.Rotation.OneDirection && !IsCarried(cannon))
            return static () => true;

        // One that turns only at a shot or a landing stands where its course goes on from, once it has settled. Its own
        // clock says when its turn is over, for whatever else sets it going again, as a winding does, would have the
        // autopilot wait for a rest that never comes.
        if (config is null && cannon.Get<CannonStepper>() is { } stepper)
            return () => !cannon.Rotation.Move || stepper.HasTurned;

        var section = cannon.GetInParents<RunnerSection>();
        if ((config?.Target ?? (section is null ? null : NextAhead(cannon, section))) is { } target)
            return () => PointsAt(cannon, target);

        if (section is not null)
            Log.Info("Can't find target");
        return null;
    }

    private void Tick()
    {
        if (!IsEnabled || Zoomkin.CurrentCannon is not { AutoFire: false } cannon)
        {
            firing = null;
        }
        else if (firing != cannon && MayFire && Plan(cannon) is { } isTime)
        {
            firing = cannon;
            RunCoroutine(Fire(cannon, isTime));
        }
    }

    private Routine Fire(Cannon cannon, Func<bool> isTime)
    {
        if (IsHeldToTurn(cannon))
        {
            // The cannon must see the press before it can see the release.
            ZKInput.Instance.StartFiring(Vector3.Zero);
            yield return TickerWait.ForUpdate();
        }

        while (Zoomkin.CurrentCannon == cannon && !(MayFire && isTime()))
            yield return TickerWait.ForUpdate();

        if (Zoomkin.CurrentCannon != cannon)
            Log.Info("AutoZoomkin unexpected fire");
        else if (IsHeldToTurn(cannon))
            ZKInput.Instance.Firing = false;
        else
            ZKInput.Instance.Fire();

        // A press can go unheard, as it does during a revive, so a hero who is still seated needs a new plan.
        yield return TickerWait.ForUpdate();
        if (firing == cannon)
            firing = null;
    }
}
