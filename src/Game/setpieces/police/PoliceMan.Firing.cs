/*
 * Decides when the police man asks the cannon he sits in to fire him. FireWhenReady waits out his
 * reaction time, then takes the first case that applies: set directions, the hero's last recorded
 * shot from this cannon, a watched cannon, or firing at once. Follow records those shots during
 * the chase. The routes signal through fired, which is cleared late in each step.
 */
using Game.Hero;
using Game.Hero.Cannons;

namespace Game.SetPieces;

// When he fires from the cannon that he has entered.
public sealed partial class PoliceMan
{
    private const float WatchDelay = 0.3f;

    private static readonly PoliceManCannonSettings DefaultCannonSettings = new();

    /// <summary>
    /// Resumes him ahead of the cannons' tick, so that a request made then still stands when they
    /// run.
    /// </summary>
    private static TickerWait NextStep => TickerWait.ForUpdate(TickerPriority.BeforeCannon);

    /// <summary>The further he has fallen behind, the less he dawdles.</summary>
    private float ReactionTime => Vector3.Distance(Zoomkin.Transform.Position, Transform.Position) switch
    {
        < 10f => 0.35f,
        < 20f => 0.25f,
        < 25f => 0.1f,
        _ => 0f,
    };

    private Routine FireWhenReady(Cannon cannon)
    {
        // Even no time at all is waited for: he enters after this step's cannons have asked, so they would never hear him.
        yield return TickerWait.ForSeconds(MathF.Max(ReactionTime, GameTime.FixedDelta));

        var settings = cannon.Get<PoliceManCannonSettings>() ?? DefaultCannonSettings;
        if (settings.FireDirections.Length > 0)
            RunCoroutine(FireInDirections(cannon, settings.FireDirections));
        else if (LastShotFrom(cannon) is { } shot)
            RunCoroutine(CopyShot(shot, settings.TakeDifferentPath));
        else if (settings.WatchCannon is { } watched)
            RunCoroutine(FollowFrom(watched, settings.WatchCannonMustFire));
        else
            SetFired();
    }

    private ZoomkinFire? LastShotFrom(Cannon cannon)
    {
        // Backwards, so that the newest shot counts if the hero has used this cannon more than
        // once.
        for (var i = zoomkinFires.Count - 1; i >= 0; i--)
        {
            if (zoomkinFires[i].Cannon == cannon)
                return zoomkinFires[i];
        }

        return null;
    }

    private Routine FireInDirections(Cannon cannon, float[] directions)
    {
        while (CurrentCannon == cannon && !Zoomkin.IsDying)
        {
            // Added up with |=, or a later direction that does not match would undo one that does.
            foreach (var direction in directions)
                fired |= cannon.PointsAt(direction);
            yield return NextStep;
        }
    }

    private Routine CopyShot(ZoomkinFire shot, bool takeDifferentPath)
    {
        while (CurrentCannon == shot.Cannon && Zoomkin.State != CannoneerState.Dying)
        {
            // Waiting gains nothing if the cannon does not move. Otherwise he fires once the aim
            // equals the recorded one or, with takeDifferentPath, once it differs.
            if (!shot.Cannon.Rotation.Move || shot.Cannon.Aim.IsSameAs(shot.Rotation) != takeDifferentPath)
            {
                SetFired();
                yield break;
            }

            yield return NextStep;
        }
    }

    private Routine FollowFrom(Cannon watched, bool mustFire)
    {
        // With mustFire an occupant is not enough, but a shot already on record ends the wait at
        // once.
        var isSeated = watched.Cannoneer is not null && !mustFire;
        while (!isSeated && LastShotFrom(watched) is null)
            yield return NextStep;

        yield return TickerWait.ForSeconds(WatchDelay, TickerPriority.BeforeCannon);
        SetFired();
    }
}
