namespace Game.SetPieces;

/// <summary>The bodies below it, which fly apart when anything touches its trigger. A retry does not stack them again.</summary>
public sealed class Explosion : Component
{
    public float Force = 500f;
    public float Radius = 500f;

    public void Explode()
    {
        var centre = (GetInChildren<ExplosionCenter>()?.Transform ?? Transform).Position;
        foreach (var piece in AllInChildren<RigidBody>())
        {
            piece.IsKinematic = false;
            piece.AddExplosionForce(Force, centre, Radius);
        }
    }

    protected override void OnBegin() => AllInChildren<RigidBody>().ForEach(piece => piece.PutBack());
}

/// <summary>Marks the point from which the explosion above it throws its pieces.</summary>
public sealed class ExplosionCenter : Component;

/// <summary>Sets off the explosion on its parent.</summary>
public sealed class ExplosionTrigger : Component
{
    protected override void OnContactEnter(Collider other) => Transform.Parent!.Require<Explosion>().Explode();
}
