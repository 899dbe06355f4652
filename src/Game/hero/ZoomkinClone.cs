using Game.Hero.Abilities;
using Game.Hero.Cannons;
using Game.SetPieces;

namespace Game.Hero;

/// <summary>One of a volley. It flies like the hero, but the clone ability decides what its contacts mean.</summary>
public sealed class ZoomkinClone : Cannoneer
{
    /// <summary>Not yet fired.</summary>
    public bool Waiting { get; set; } = true;

    /// <summary>Written off, and only kept while it is in view.</summary>
    public bool Expired { get; set; }

    public Cannon? CloneCannon { get; set; }

    public int Generation { get; set; }

    protected override int SparkEffects => 0;

    public override void OnChildCollisionEnter(Collider own, Collider other)
    {
        if (other.Get<Obstacle>() is { } obstacle)
        {
            HitSomething(other, null, "hitSomething");
            obstacle.HitSomething();
            PowerUpManager.Instance.MultiZK.CloneHitSomething(this, other);
        }
        else if (other.Get<CannonCollider>()?.Cannon is { } cannon)
        {
            PowerUpManager.Instance.MultiZK.CloneEnterCannon(this, cannon);
        }
    }

    // Its one body is a trigger in flight and its ragdoll afterwards.
    protected override void EnableRagdoll()
    {
        var body = GetInChildren<RigidBody>()!;
        (body.SceneObject.Layer, body.IsKinematic, body.Require<Collider>().IsTrigger) =
            (Layer.Named("RagdollZKHead"), false, false);
        Ragdoll.Throw(SceneObject, Speed);
    }
}
