using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>
/// Stretches its child "Ray", a capsule two units long, along its up axis to the first obstacle in its way, however far
/// that is. A ray whose way is clear has a length of its own. Its arena aims it where nothing lies beyond the boss.
/// </summary>
public sealed class BossRay : BaseBehaviour, IValidated
{
    private const float FreeLength = 5.2f;

    /// <summary>Further than any level reaches, so that in effect the cast has no limit.</summary>
    private const float Unbounded = 100_000f;

    private CapsuleCollider? Beam => field ??= Transform.Find("Ray")?.Get<CapsuleCollider>();

    public void Validate(Validation check) => check.Require(Beam is not null, "a ray needs a child named Ray with a capsule");

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.Cannon, Tick);
    }

    private void Tick()
    {
        // The cast starts inside the ray's own capsule, and so passes through it.
        var hit = Casts.Sphere(new Ray(Transform.Position, Transform.Up), Beam!.Radius, Unbounded, Obstacle.Layer);
        var half = (hit?.Distance ?? FreeLength) / 2f;
        (Beam.Transform.LocalScale, Beam.Transform.LocalPosition) = (new Vector3(1f, half, 1f), Vector3.Up * half);
    }
}

/// <summary>Marks a plate that shelters the hero from the boss's rays.</summary>
public sealed class BossShield : Component;
