/*
 * Throws sparks, with a sound, where a body in flight grazes an obstacle. Init has MakeSparks fill
 * the pool; Tick then runs DoSparks once bounces are solved, and EmitSparks plays the pooled
 * effects in turn.
 */
using Game.Hero.Abilities;
using Game.SetPieces;

namespace Game.Hero;

// The sparks that a helmet throws when it brushes past an obstacle.
public abstract partial class Cannoneer
{
    private const float SlowestSparkingSpeed = 14f;

    /// <summary>A surface that faces the flight more squarely than this is hit, not brushed.</summary>
    private const float WidestBrushAngle = 135f;

    private static readonly List<Collider> Nearby = [];

    private ParticleEffect[] sparks = [];
    private int nextSparks;
    private bool maySpark;

    protected virtual int SparkEffects => 2;

    public void EmitSparks(Vector3 point)
    {
        // An empty pool, as on a slow device, stops here, before the sound and a remainder by
        // zero.
        if (sparks.Length == 0)
            return;

        var effect = sparks[nextSparks];
        (effect.Transform.Position, effect.Transform.Rotation) = (point, Util.VectorToQuaternion(Speed));
        effect.Play();
        MainAudio.PlaySound("HelmetBrush");
        (maySpark, nextSparks) = (false, (nextSparks + 1) % sparks.Length);
    }

    private void MakeSparks() => sparks =
    [
        .. Enumerable.Range(0, Performance.IsSlowDevice ? 0 : SparkEffects)
            .Select(_ => Assets.Instantiate("HelmetSparks").GetInChildren<ParticleEffect>()!),
    ];

    private void DoSparks()
    {
        if (sparks.Length == 0 || Speed.Length() < SlowestSparkingSpeed || PowerUpManager.IsBouncing)
            return;

        // Never in two steps running.
        if (!maySpark)
        {
            // EmitSparks clears this, so after sparks in step 10, step 11 only sets it and step 12
            // may spark again.
            maySpark = true;
            return;
        }

        // The radius, 0.48, matches the reach of the cast below: 0.32 moved on by 0.16.
        Casts.Overlap(Transform.Position, CastSphereRadius * 1.5f, Obstacle.Layer, Nearby);
        foreach (var collider in Nearby)
        {
            var towards = new Ray(Transform.Position, (collider.Bounds.Centre - Transform.Position).Unit);
            // Met head-on, a surface's normal is 180 degrees from the flight; slid along, 90,
            // which sparks.
            if (Casts.Sphere(towards, CastSphereRadius, CastSphereRadius / 2f, collider) is { } hit
                && Vector3.Angle(hit.Normal, Speed) < WidestBrushAngle)
            {
                EmitSparks(hit.Point);
            }
        }
    }
}
