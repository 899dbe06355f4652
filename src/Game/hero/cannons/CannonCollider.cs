using Game.SetPieces;

namespace Game.Hero.Cannons;

/// <summary>The trigger through which flying bodies enter the cannon on its parent.</summary>
public sealed class CannonCollider : Component
{
    public Cannon? Cannon => field ??= Transform.Parent?.Get<Cannon>();

    protected override void OnContactEnter(Collider other)
    {
        if (Obstacle.IsObstacle(other.SceneObject))
            this.PlayAnimation("Hit");
    }
}

/// <summary>Lets its section's variant choose this cannon's kind.</summary>
public sealed class RandomizedCannon : Component, IValidated
{
    /// <summary>For each possible end of the section, the direction that leads there.</summary>
    [MainField]
    public Direction[] Directions = [];

    public void Validate(Validation check) =>
        check.Require(Directions.Length > 0 && Get<Cannon>() is not null, "RandomizedCannon needs a Cannon and a direction");
}
