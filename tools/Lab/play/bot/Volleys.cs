/*
 * Computes a launcher's live shots for one moment straight from its settings, with no state kept
 * between calls.
 */
using Engine.Physics;
using Game.SetPieces;

namespace Lab.Play.Bot;

/// <summary>What a launcher has in the air at a time, including what it has yet to throw.</summary>
internal static class Volleys
{
    public static IEnumerable<Solid> At(ObstacleLauncher launcher, double time)
    {
        var cycle = launcher.Periods.Sum(period => Math.Round(period, 6));
        // Starts with the cycle under way AliveTime ago, since earlier cycles have nothing left in
        // the air. With Delay 1, periods 2 and 3, AliveTime 4 and time 12, launches fall at 6, 8
        // and 11, and only the last yields a solid.
        var launch = launcher.Delay + Math.Floor((time - launcher.AliveTime - launcher.Delay) / cycle) * cycle;
        var (mouth, radius) = (launcher.Transform, launcher.Obstacle.Root.Get<SphereCollider>()?.Radius ?? 1f);
        for (var turn = 0; launch <= time; launch += launcher.Periods[turn++ % launcher.Periods.Length])
        {
            var age = (float)(time - launch);
            if (age < launcher.AliveTime)
            {
                var flown = Flight.Travel(mouth.Up * launcher.Speed, launcher.Gravity, launcher.NoGravityTime, age);
                yield return Solid.Sphere(mouth.Position + flown, radius);
            }
        }
    }
}
