using Game.Hero.Cannons;
using Game.Level;

namespace Lab.Play.Bot;

/// <summary>A run of steps in which a shot lands in the same cannon, and the one of them to aim for.</summary>
internal readonly record struct Opening(int First, int Length, int Aim, Landing Landing);

/// <summary>Chooses when to fire: the first comfortable opening that leads out of the section, by the prize if it can.</summary>
internal sealed class Planner(Forecast forecast, RunnerScene.SectionInstance place)
{
    /// <summary>A held cannon is pressed this many steps after landing.</summary>
    public const int HoldDelay = 5;

    /// <summary>No press takes effect in fewer steps.</summary>
    public const int Latency = 2;

    private const int Patience = 220;
    private const int Comfortable = 10;

    /// <summary>However long an opening lasts, this far in is safe enough.</summary>
    private const int SafelyIn = 9;

    /// <summary>A shot that needs no timing is taken this soon, as by a player who has seen it coming.</summary>
    private const int Ready = 4;

    /// <summary>With the storm behind it, a later opening must be this many steps longer to be preferred.</summary>
    private const int WorthTheWait = 4;

    private const int MostHops = 7;

    private readonly Flight flight = new(forecast, place.Section);
    private readonly HashSet<Cannon> route = [];

    /// <summary>A shot without waiting, wherever it leads.</summary>
    public static Opening AtOnce => new(Latency, Comfortable, Latency + SafelyIn, default);

    public static bool IsHeld(Cannon cannon) => cannon.Get<CannonControl>() is { IsEnabled: true };

    public Opening? Choose(Cannon cannon, Vector3 drift) =>
        (HasPrize(place.Section) ? WayOut(cannon, 0, needsPrize: true, drift) : null)
        ?? WayOut(cannon, 0, needsPrize: false, drift);

    /// <summary>For when no way out can be foreseen: shots that are at least survived, the furthest first.</summary>
    public IEnumerable<Opening> Survivable(Cannon cannon) => Openings(cannon, 0, Vector3.Zero)
        .OrderByDescending(opening => opening.Length >= Comfortable)
        .ThenByDescending(opening => opening.Landing.Cannon.Transform.Position.X);

    private bool HasPrize(RunnerSection section) =>
        forecast.Parts.Exists(part => part.Role == Role.Prize && part.Collider.Transform.IsWithin(section.Transform));

    private bool IsHere(Component part) => part.Transform.IsWithin(place.Section.Transform);

    private Opening? WayOut(Cannon cannon, int entry, bool needsPrize, Vector3 drift = default)
    {
        route.Add(cannon);
        Opening? best = null;
        var deadEnds = new HashSet<(Cannon, bool)>();
        foreach (var opening in Openings(cannon, entry, drift))
        {
            var (next, step, takesPrize) = opening.Landing;
            if (opening.Length < best?.Length + WorthTheWait || route.Contains(next) || deadEnds.Contains((next, takesPrize)))
                continue;

            if (LeadsOut(next, step, needsPrize && !takesPrize))
                best = opening;
            else
                deadEnds.Add((next, takesPrize));
            if (best?.Length >= Comfortable)
                break;
        }

        route.Remove(cannon);
        return best;
    }

    private bool LeadsOut(Cannon cannon, int entry, bool needsPrize)
    {
        // A longer jump might pass the next section's prize, or meet what still sleeps there and cannot be foreseen.
        if (!IsHere(cannon) || Flight.IsEnd(cannon))
        {
            return !needsPrize && (cannon.IsRunnerSectionStart || Flight.IsEnd(cannon))
                && Runner.Instance.CurrentSectionInstanceFor(cannon.Transform)?.Index >= place.Index;
        }

        // Changing seats on one formation gains nothing.
        var formation = cannon.GetInParents<CannonContainer>();
        return route.Count < MostHops
            && (formation is null || !route.Any(earlier => earlier.GetInParents<CannonContainer>() == formation))
            && WayOut(cannon, entry, needsPrize) is not null;
    }

    private IEnumerable<Opening> Openings(Cannon cannon, int entry, Vector3 drift)
    {
        var run = new List<Landing>();
        var earliest = entry + Latency + (IsHeld(cannon) ? HoldDelay + Latency : 0);
        for (var (step, isOver) = (earliest, false); !isOver; step++)
        {
            isOver = step == entry + Patience || forecast.IsBroken(cannon, step);
            var landing = isOver ? null : flight.Follow(cannon, step, HeldAim(cannon, step - entry), drift);
            var goesOn = run.Count > 0 && landing?.Cannon == run[0].Cannon && landing?.TakesPrize == run[0].TakesPrize;
            if (run.Count > 0 && (!goesOn || run.Count > 2 * SafelyIn))
            {
                var isFree = step - run.Count == earliest && run.Count > 2 * SafelyIn
                    && cannon.Rotation.OneDirection && drift.IsTiny;
                var into = isFree ? Ready : Math.Min(run.Count / 2, SafelyIn);
                yield return new Opening(step - run.Count, run.Count, step - run.Count + into, run[into]);
                run.Clear();
            }

            if (landing is { } survived)
                run.Add(survived);
        }
    }

    // A sweep starts half way through its first direction.
    private static Quaternion? HeldAim(Cannon cannon, int stepsSeated)
    {
        if (!IsHeld(cannon))
            return null;

        var (schedule, held) = (cannon.Rotation, (stepsSeated - HoldDelay - Latency) * Forecast.StepSeconds);
        var turns = (int)(held / schedule.TimePerDirection + 0.5f);
        return Game.Core.Util.AngleToQuaternion(schedule.ActualDirections[turns % schedule.ActualDirections.Length]);
    }
}
