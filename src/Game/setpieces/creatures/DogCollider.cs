namespace Game.SetPieces;

/// <summary>The dog's body, which drops when something heavy lands on it.</summary>
public sealed class DogCollider : SectionProp
{
    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Require<RigidBody>().PutBack();
    }

    protected override void OnHitEnter(Collision hit)
    {
        if (hit.Collider.Get<EnemyObstacle>() is null)
            return;

        GetInParents<Dog>()?.Die();
        Require<RigidBody>().IsKinematic = false;
    }
}

/// <summary>Marks a loose body that knocks a dog out.</summary>
public sealed class EnemyObstacle : Component;
