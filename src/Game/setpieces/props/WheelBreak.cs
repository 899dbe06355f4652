/*
 * A hit from a body with CannonWheelPhysics hides that wheel, shows the wreck and moves the hero
 * into the wreck's cannon, while CheckpointReset hides the wreck and brings back the wheel it
 * remembered.
 */
using Game.Hero.Cannons;
using Game.Level.Cameras;

namespace Game.SetPieces;

/// <summary>Ends the ride on a rolling wheel: it smashes the wheel and seats the hero in a cannon of the wreck.</summary>
public sealed class WheelBreak : BaseBehaviour, IValidated
{
    private const float CameraDistance = 15f;

    public SceneObject BrokenWheel = null!;
    public Cannon ZoomkinBrokenCannon = null!;

    private CannonWheelPhysics? smashed;

    public void Validate(Validation check) => check.Require(
        BrokenWheel is not null && ZoomkinBrokenCannon is not null, "it needs a BrokenWheel and a ZoomkinBrokenCannon");

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        BrokenWheel.Active = false;
        // Null until a wheel has been smashed, in which case there is none to bring back.
        smashed?.SceneObject.Active = true;
        smashed = null;
    }

    protected override void OnHitEnter(Collision hit)
    {
        if (hit.Collider.Body?.Get<CannonWheelPhysics>() is not { } wheel)
            return;

        // He leaves his old cannon before the wheel is switched off and before he enters the new
        // one.
        Zoomkin.CurrentCannon?.Exit();
        (smashed, BrokenWheel.Active, wheel.SceneObject.Active) = (wheel, true, false);
        wheel.Exit();
        ZoomkinBrokenCannon.Enter(Zoomkin);
        FocusCamera.Instance.DefaultZ = CameraDistance;
    }
}
