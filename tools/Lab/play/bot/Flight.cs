/*
 * Follows one shot through the steps of a forecast until it is caught or dies. Follow starts from
 * the arc that Shoot builds and tests it at each step against the shapes the forecast gives for
 * that step. A bouncer or an automatic cannon replaces the arc, and the loop carries on with the
 * new one. Nothing is kept between calls, and the step numbers must be those of the forecast
 * handed in.
 */
using Engine.Physics;
using Game.Hero;
using Game.Hero.Cannons;
using Game.Level;
using Game.SetPieces;

namespace Lab.Play.Bot;

/// <summary>Where a shot comes to rest.</summary>
internal readonly record struct Landing(Cannon Cannon, int Step, bool TakesPrize);

/// <summary>Follows a shot through a forecast, off bouncers and through automatic cannons.</summary>
internal sealed class Flight(Forecast forecast, RunnerSection section)
{
    private const float Radius = Cannoneer.CastSphereRadius;

    /// <summary>Kept from what kills, and asked of what catches, for the errors of the forecast.</summary>
    private const float Margin = 0.06f;

    private const int LongestFlight = 500;
    private const float DeepestFall = 30f;

    /// <summary>An automatic cannon notices its occupant this many steps late.</summary>
    private const int AutoFireLag = 1;

    /// <summary>
    /// Gravity vectors here are multiples of this. Rider holds its own copy, which must stay equal.
    /// </summary>
    private const float GravityUnit = 50f;

    /// <summary>
    /// Gravity counts only once noGravityTime has passed. With an upward speed of 10, gravity of
    /// -1, 0.2 s without gravity and 1.2 s in all, the height is 12 - 50 / 2 = -13. Leg.SpeedAt is
    /// the derivative of this, so change both together.
    /// </summary>
    public static Vector3 Travel(Vector3 speed, Vector3 gravity, float noGravityTime, float seconds) =>
        speed * seconds + gravity * GravityUnit * MathF.Pow(MathF.Max(seconds - noGravityTime, 0f), 2f) / 2f;

    /// <param name="cannon">Fires the shot.</param>
    /// <param name="step">When it does.</param>
    /// <param name="aim">The barrel's rotation, if it is not the schedule's.</param>
    /// <param name="drift">The velocity of whatever carries the cannon without a schedule.</param>
    /// <returns>None for a shot that kills.</returns>
    public Landing? Follow(Cannon cannon, int step, Quaternion? aim = null, Vector3 drift = default)
    {
        var leg = Shoot(cannon, step, aim);
        // Drift moves the starting point only, not the speed of the shot.
        leg = leg with { From = leg.From + drift * step * Forecast.StepSeconds };
        // Both limits date from the first shot; later bounces and cannons do not renew them.
        var (last, lowest, takesPrize) = (step + LongestFlight, leg.From.Y - DeepestFall, false);
        for (var leaving = cannon; ++step < last;)
        {
            var (position, solids) = (leg.PositionAt(step), forecast.SolidsAt(step));
            if (IsLost(position, leg.SpeedAt(step), lowest) || IsShot(position, solids.AsSpan(forecast.Parts.Count)))
                return null;

            // Position is not worked out again after a bounce, so the remaining parts are still
            // tested against the old one.
            for (var i = 0; i < forecast.Parts.Count; i++)
            {
                var (part, gap) = (forecast.Parts[i], solids[i].DistanceTo(position) - Radius);
                switch (part.Role)
                {
                    case Role.Deadly when gap < Margin:
                        return null;
                    case Role.Prize when gap < -Margin:
                        takesPrize = true;
                        break;
                    // This only sifts out distant bouncers; the sweep in Bounce decides whether
                    // there is contact.
                    case Role.Bouncy when gap < 1f:
                        leg = Bounce(leg, step, part.Collider.Require<Bouncer>(), solids[i]);
                        break;
                    // A shot starts inside its own cannon, so that cannon cannot catch it until it
                    // has once been clear. This case must stay ahead of the next.
                    case Role.Cannon when part.Cannon == leaving:
                        leaving = gap > 0f ? null : leaving;
                        break;
                    case Role.Cannon when gap < 0f && !forecast.IsBroken(part.Cannon!, step):
                        if (!part.Cannon!.AutoFire || !part.Cannon.Transform.IsWithin(section.Transform) || IsEnd(part.Cannon))
                            return new Landing(part.Cannon, step, takesPrize);
                        // Time jumps to the firing, with nothing tested while seated. Setting i to
                        // the end then leaves the loop over parts, whose shapes belong to the step
                        // of entry.
                        step = FiringStep(part.Cannon, step);
                        (leg, leaving, i) = (Shoot(part.Cannon, step, null), part.Cannon, solids.Length);
                        break;
                }
            }
        }

        return null;
    }

    public static bool IsEnd(Cannon cannon) => cannon.Get<RunnerEndCannon>() is not null;

    /// <summary>
    /// A rising shot is never lost, as it may start low and climb back.
    /// </summary>
    private static bool IsLost(Vector3 position, Vector3 speed, float lowest) =>
        speed.Y < 0f && (position.Y < lowest || Runner.Instance.IsBelowSections(position, isRising: false));

    private static bool IsShot(Vector3 position, ReadOnlySpan<Solid> projectiles)
    {
        foreach (var projectile in projectiles)
        {
            if (projectile.DistanceTo(position) < Radius + Margin)
                return true;
        }

        return false;
    }

    private static Leg Bounce(Leg leg, int step, Bouncer bouncer, Solid solid)
    {
        // The sweep starts a little behind and reaches one and a half steps ahead, so that a
        // surface between two steps is not missed.
        const float Behind = Radius / 2f;
        var (position, speed) = (leg.PositionAt(step), leg.SpeedAt(step));
        var path = new Ray(position - speed.Unit * Behind, speed.Unit);
        return solid.Sweep(path, Radius, speed.Length() * Forecast.StepSeconds * 1.5f + Behind) is var (distance, normal)
            ? new Leg(position + path.Direction * distance, bouncer.Rebound(speed, normal), Cannon.DefaultGravity, 0f, step)
            : leg;
    }

    private int FiringStep(Cannon cannon, int entry)
    {
        if (cannon.Get<PoliceManCityCrazyCannon>() is not null)
            return Enumerable.Range(entry, LongestFlight)
                .First(step => Vector3.Angle(cannon.ShotAt(forecast.TimeOf(step)), Vector3.Right) < 1f);
        // A delay of 0.51 s with steps of 0.02 s gives 26 steps, and the lag makes it 27.
        if (cannon.AutoFirePeriod <= 0f)
            return entry + AutoFireLag + (int)MathF.Ceiling(cannon.AutoFireDelay / Forecast.StepSeconds);

        // Periodic cannons follow the game clock, not the entry. With a period of 2, a delay of
        // 0.5 and entry at 3, 0.5 s have gone and 1.5 s remain.
        var sinceLast = (forecast.TimeOf(entry) - cannon.AutoFireDelay) % cannon.AutoFirePeriod;
        return entry + (int)Math.Ceiling((cannon.AutoFirePeriod - sinceLast) / Forecast.StepSeconds);
    }

    private Leg Shoot(Cannon cannon, int step, Quaternion? aim)
    {
        var time = forecast.TimeOf(step);
        // An aim replaces only the barrel's own rotation; the mount's is still applied below.
        var barrel = aim ?? (cannon.CustomMovement ? cannon.LogicRotation : cannon.Rotation.LogicAtTime(time));
        var power = cannon.Get<VariableFireSpeed>()?.FireSpeedAtTime(time) ?? cannon.FireSpeed;
        var speed = forecast.MountOf(cannon, step) * barrel * Vector3.Up * power + cannon.InertialWeight * cannon.AdditionalSpeed;
        return new Leg(forecast.SeatOf(cannon, step), speed, cannon.FireGravity, cannon.NoGravityTime, step);
    }

    /// <summary>From a shot or a bounce to the next.</summary>
    private readonly record struct Leg(Vector3 From, Vector3 Speed, Vector3 Gravity, float NoGravityTime, int Start)
    {
        public Vector3 PositionAt(int step) => From + Travel(Speed, Gravity, NoGravityTime, SecondsAt(step));

        public Vector3 SpeedAt(int step) => Speed + Gravity * GravityUnit * MathF.Max(SecondsAt(step) - NoGravityTime, 0f);

        private float SecondsAt(int step) => (step - Start) * Forecast.StepSeconds;
    }
}
