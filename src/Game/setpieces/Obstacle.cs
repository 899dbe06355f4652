/*
 * Swaps an obstacle for a thrown broken copy when it is hit, and undoes the swap on reset. The
 * ragdoll field holds the whole state: while it is set, the copy stands in and the base object is
 * inactive. HitSomething sets it, and Reset clears it at a checkpoint, when the section resets, or
 * before a launcher sends the projectile off again.
 */
using Achievements;
using Game.Hero;

namespace Game.SetPieces;

public enum ObstacleType
{
    Undefined,
    Bird,
    Bat,
}

/// <summary>Marks an object as deadly. Whoever hits it says so, and it may then swap itself for a broken copy.</summary>
public sealed class Obstacle : BaseBehaviour, IValidated
{
    public static readonly Layer Layer = Layer.Named("Obstacles");

    /// <summary>The broken copy.</summary>
    public Template? RagdollTemplate;

    /// <summary>Where the copy appears, and what is hidden meanwhile; by default this object.</summary>
    public Transform? RagdollReference;
    public SceneObject? RagdollBase;
    public ObstacleType Type;
    public bool DisableKill;
    public bool NeverReturnBounce;
    public string HitAudio = "";

    private SceneObject? ragdoll;

    public event Action? OnHitSomething;

    public bool RagdollMode => ragdoll is not null;

    public static bool IsObstacle(SceneObject sceneObject) => GetObstacle(sceneObject) is not null;

    public static Obstacle? GetObstacle(SceneObject sceneObject) => sceneObject.Get<Obstacle>();

    public override void Init()
    {
        base.Init();
        Section?.OnReset += Reset;
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Reset();
    }

    public void HitSomething()
    {
        OnHitSomething?.Invoke();
        // Listeners hear of each hit, but the swap and the kill count below happen once until
        // Reset, and not at all without a template.
        if (RagdollTemplate is null || RagdollMode)
            return;

        var place = RagdollReference ?? Transform;
        (RagdollBase ?? SceneObject).Active = false;
        ragdoll = RagdollTemplate.Instantiate(place.Position, place.Rotation);
        // With no hero present the copy is thrown at zero speed.
        Ragdoll.Throw(ragdoll, Zoomkin.Instance?.Speed ?? Vector3.Zero);
        if (Type == ObstacleType.Bird && AchievementManager.HasInstance())
            AchievementManager.Instance.KillBird();
        if (Type == ObstacleType.Bat && AchievementManager.HasInstance())
            AchievementManager.Instance.KillBat();
    }

    /// <summary>Makes it whole and deadly again.</summary>
    public void Reset()
    {
        // Callers may reset an obstacle that is still whole; nothing changes then.
        if (ragdoll is null)
            return;

        ragdoll.Remove();
        (ragdoll, (RagdollBase ?? SceneObject).Active) = (null, true);
    }

    public void Validate(Validation check) => MainAudio.RequireSound(check, HitAudio);

    protected override void OnCreate()
    {
        base.OnCreate();
        Get<Collider>()?.IsTrigger = false;
        // BossRay casts against this layer, so it decides what stops the ray.
        SceneObject.Layer = Layer;
    }

    protected override void OnRemove()
    {
        base.OnRemove();
        // Removing the obstacle while it is broken takes the copy along.
        ragdoll?.Remove();
    }
}
