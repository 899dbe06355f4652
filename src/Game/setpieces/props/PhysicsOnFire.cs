using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Blows a stack of props apart when the cannon on its object fires.</summary>
public sealed class PhysicsOnFire : SectionProp
{
    private const float Force = 700f;
    private const float Radius = 5f;

    /// <summary>Each flies away from its own parent.</summary>
    [MainField]
    public RigidBody[] Objects = [];

    public override void Init()
    {
        base.Init();
        Get<Cannon>()?.OnFired += Scatter;
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        foreach (var prop in Objects)
            prop.PutBack();
    }

    private void Scatter()
    {
        foreach (var prop in Objects)
        {
            prop.IsKinematic = false;
            prop.AddExplosionForce(Force, prop.Transform.Parent!.Position, Radius);
        }
    }
}
