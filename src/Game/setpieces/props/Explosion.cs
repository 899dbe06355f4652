namespace Game.SetPieces;

/// <summary>
/// The bodies below it, which fly apart when anything touches its trigger. Each attempt, and each placing of its
/// section, finds them stacked again, so that a retry looks like the first try.
/// </summary>
public sealed class Explosion : SectionProp
{
    public float Force = 500f;
    public float Radius = 500f;

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        AllInChildren<RigidBody>().ForEach(piece => piece.PutBack());
    }

    public void Explode()
    {
        var centre = (GetInChildren<ExplosionCenter>()?.Transform ?? Transform).Position;
        foreach (var piece in AllInChildren<RigidBody>())
        {
            piece.IsKinematic = false;
            piece.AddExplosionForce(Force, centre, Radius);
        }
    }
}

/// <summary>Marks the point from which the explosion above it throws its pieces.</summary>
public sealed class ExplosionCenter : Component;

/// <summary>Sets off the explosion on its parent.</summary>
public sealed class ExplosionTrigger : Component
{
    protected override void OnContactEnter(Collider other) => Transform.Parent!.Require<Explosion>().Explode();
}
