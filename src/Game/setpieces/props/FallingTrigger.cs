using Game.Hero;

namespace Game.SetPieces;

/// <summary>Lets a prop fall, with a push, when the hero passes.</summary>
public sealed class FallingTrigger : SectionProp, IValidated
{
    public RigidBody Target = null!;

    /// <summary>An impulse.</summary>
    public Vector3 Force;

    public void Validate(Validation check) => check.Require(Target is not null, "a falling trigger needs a Target");

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Target.PutBack();
    }

    protected override void OnContactEnter(Collider other)
    {
        if (!Zoomkin.Owns(other))
            return;

        Target.IsKinematic = false;
        Target.AddImpulse(Force);
    }
}
