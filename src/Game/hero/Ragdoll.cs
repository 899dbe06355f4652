namespace Game.Hero;

public static class Ragdoll
{
    private const float SpeedKept = 0.5f;
    private const float Scatter = 0.25f;

    /// <summary>
    /// Sets every body of a ragdoll flying on with part of the speed of what was hit, each a little differently.
    /// </summary>
    public static void Throw(SceneObject ragdoll, Vector3 speed)
    {
        foreach (var body in ragdoll.AllInChildren<RigidBody>())
            body.Velocity = speed * SpeedKept + Chance.Play.OnUnitSphere() * Scatter;
    }
}
