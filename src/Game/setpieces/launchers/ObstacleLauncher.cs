using Game.Hero;
using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Throws its projectiles along its up axis.</summary>
public sealed class ObstacleLauncher : LauncherBase
{
    public float Speed = 5f;

    /// <summary>In the units of a cannon's gravity.</summary>
    public Vector3 Gravity = Cannon.DefaultGravity;
    public float NoGravityTime;

    /// <summary>Euler angles that turn a projectile once it faces along its flight.</summary>
    public Vector3 LaunchRotation;

    /// <summary>The stream flows on through a retry.</summary>
    public override void CheckpointReset() { }

    public override void Validate(Validation check)
    {
        base.Validate(check);
        check.Require(
            Obstacle is null || Obstacle.Root.Get<ProjectileTranslation>() is not null,
            "a launcher's Obstacle needs a ProjectileTranslation");
    }

    protected override void FireObstacle(SceneObject projectile, double startTime)
    {
        var flight = projectile.Require<ProjectileTranslation>();
        flight.LocalRotation = LaunchRotation;
        flight.Fire(startTime, Transform.Up * Speed, Gravity, NoGravityTime);
    }
}
