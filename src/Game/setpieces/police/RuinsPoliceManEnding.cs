/*
 * A police man's touch makes him give up and swaps the bat launcher for the bats' animation, and
 * CheckpointReset swaps them back for the next attempt.
 */
using Game.Hero;

namespace Game.SetPieces;

/// <summary>Where the bats carry the police man off, at the end of the ruins' chase.</summary>
public sealed class RuinsPoliceManEnding : BaseBehaviour, IValidated
{
    public SceneObject BatsAnimation = null!;
    public SceneObject BatLauncher = null!;

    public void Validate(Validation check) =>
        check.Require(BatsAnimation is not null && BatLauncher is not null, "the ending needs a BatsAnimation and a BatLauncher");

    public override void CheckpointReset() => (BatsAnimation.Active, BatLauncher.Active) = (false, true);

    protected override void OnContactEnter(Collider other)
    {
        if (Cannoneer.FromCollider(other) is not PoliceMan policeMan)
            return;

        policeMan.GiveUp();
        (BatLauncher.Active, BatsAnimation.Active) = (false, true);
        // The swap comes first, so that the clip starts on an object already made active.
        BatsAnimation.Transform.PlayAnimation("BatsEndingAnimation");
    }
}
