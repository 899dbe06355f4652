using Game.Level;

namespace Game.Hero;

/// <summary>A surface that flying bodies bounce off, and how.</summary>
public sealed class Bouncer : Component
{
    public static readonly Layer Layer = Layer.Named("Bounce");

    /// <summary>Sends a body straight back the way it came.</summary>
    public bool Return;

    /// <summary>Reflects about this object's up axis instead of the surface's normal.</summary>
    public bool YAxisBounce;

    /// <summary>Below 1, it scales the new velocity.</summary>
    public float Efficiency = 1f;

    /// <summary>Above 0, it caps the new speed.</summary>
    public float MaxSpeed;

    /// <summary>When not zero, the new velocity, wherever the body came from.</summary>
    public Vector3 AbsoluteBounceDirection;

    public static Bouncer? GetBouncer(SceneObject sceneObject) => sceneObject.Get<Bouncer>();

    /// <summary>The velocity mirrored in a surface, within the plane of play.</summary>
    public static Vector3 Reflect(Vector3 velocity, Vector3 normal, bool straightBack)
    {
        var flat = (normal with { Z = 0f }).Unit;
        return Vector3.Reflect(velocity, straightBack || flat.IsTiny ? -velocity.Unit with { Z = 0f } : flat);
    }

    /// <summary>The velocity with which a body leaves.</summary>
    public Vector3 Rebound(Vector3 velocity, Vector3 normal)
    {
        var mirror = YAxisBounce && !(normal with { Z = 0f }).IsTiny ? Transform.Up : normal;
        var leaving = AbsoluteBounceDirection.IsTiny ? Reflect(velocity, mirror, Return) : AbsoluteBounceDirection;
        return (MaxSpeed > 0f ? leaving.ClampLength(MaxSpeed) : leaving) * MathF.Min(Efficiency, 1f);
    }

    public void Trigger() => Get<AnimationTrigger>()?.Trigger();

    protected override void OnCreate() => SceneObject.Layer = Layer;
}
