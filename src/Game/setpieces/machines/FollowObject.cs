namespace Game.SetPieces;

/// <summary>Takes another object's pose in every step, without hanging below it.</summary>
public sealed class FollowObject : BaseBehaviour, IValidated
{
    [MainField]
    public Transform Followee = null!;

    public void Validate(Validation check) => check.Require(Followee is not null, "a follower needs a Followee");

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.BeforeCannon, Tick);
    }

    // Again, in case the simulation has moved what it hangs below.
    protected override void OnLatePhysicsStep() => Tick();

    private void Tick() => (Transform.Position, Transform.Rotation) = (Followee.Position, Followee.Rotation);
}
