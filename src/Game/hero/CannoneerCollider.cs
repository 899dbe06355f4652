namespace Game.Hero;

/// <summary>Sits on each trigger collider of a fired body and hands its contacts to that body.</summary>
public sealed class CannoneerCollider : Component
{
    public Cannoneer? Cannoneer => field ??= Transform.Parent?.GetInParents<Cannoneer>();

    protected override void OnContactEnter(Collider other) => Cannoneer?.OnChildCollisionEnter(Require<Collider>(), other);

    protected override void OnContactExit(Collider other) => Cannoneer?.OnChildCollisionExit(Require<Collider>(), other);
}

/// <summary>An edge of the level: the hero who touches it falls to his death.</summary>
public sealed class Boundary : Component;
