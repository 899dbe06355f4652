/*
 * Draws an aiming beam along the hero's up axis while he sits in a cannon, until he dies. On each
 * update Activate decides whether the beam shows, FindEnd works out where it stops, and Stretch
 * turns and scales it to reach that point.
 */
namespace Game.Hero.Abilities;

/// <summary>A laser from the seated hero's helmet to the first cannon or obstacle in line.</summary>
public sealed class BallisticsAbility : Ability
{
    public const string IdStatic = "Ballistics";

    private const float BeamLength = 20f;
    private const float SmokeSpeed = 0.1f;

    private readonly List<Collider> nearby = [];

    public override string AbilityId => IdStatic;

    public override Routine Activate()
    {
        var laser = Zoomkin.Gear.BallisticsLaser;
        var beam = laser.Transform.FindChild("LaserBeam")!.Require<Renderer>();
        var end = laser.Transform.FindChild("BoneBallistics2")!;
        var targets = (LayerMask)Layer.Named("Cannons") | Layer.Named("Obstacles");
        laser.Active = true;
        while (!Zoomkin.IsDying)
        {
            // FindEnd relies on this test, as it reads CurrentCannon without a null check.
            beam.IsEnabled = Zoomkin.CurrentCannon is { OnEnterTrajectory: false } && Zoomkin.Character.Mesh.Active;
            if (beam.IsEnabled)
            {
                end.Position = FindEnd(new Ray(Zoomkin.Transform.Position, Zoomkin.Transform.Up), targets);
                Stretch(beam, end.Position - beam.Transform.Position);
            }

            yield return TickerWait.ForUpdate();
        }
    }

    private static void Stretch(Renderer beam, Vector3 span)
    {
        beam.Transform.Rotation = Util.VectorToQuaternion(span);
        // The parent's scale is divided out: a span of 6 under a parent scaled by 2 needs a local
        // Y of 3.
        beam.Transform.LocalScale = Vector3.One with { Y = span.Length() / beam.Transform.Parent!.Scale.Y };
        beam.OwnMaterial.TextureOffset = new Vector2(-SmokeSpeed * GameTime.FixedTime);
    }

    private Vector3 FindEnd(Ray aim, LayerMask targets)
    {
        // A hit at 8 on a box with half sizes 1, 0.5 and 2 makes nearest 8 and length 8.5. With no
        // hit the beam keeps its full 20.
        var (nearest, length) = (BeamLength, BeamLength);
        // A sphere of radius 10 centred 10 along the ray encloses the whole beam; the cast below
        // then tests each candidate exactly.
        Casts.Overlap(aim.At(BeamLength / 2f), BeamLength / 2f, targets, nearby);
        foreach (var collider in nearby)
        {
            if (collider.Transform == Zoomkin.CurrentCannon!.ActualTransform
                || Casts.Sphere(aim, 0f, nearest, collider) is not { } hit)
                continue;

            // It reaches into the thing, so that it does not seem to stop short at a collider wider than the model.
            var half = collider.Bounds.Extents;
            (nearest, length) = (hit.Distance, hit.Distance + MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        }

        return aim.At(length);
    }
}
