using Game.Hero.Cannons;
using Game.Level.Cameras;

namespace Game.Level;

/// <summary>Where a launcher throws the hero into the level, frames a box until he leaves the first real cannon.</summary>
public sealed class StartTrajectoryTarget : BaseBehaviour
{
    // After the hero, whose own reset forgets what frames him.
    public override TickerPriority InitPriority => TickerPriority.AfterZoomkin;

    public override void CheckpointReset()
    {
        // Not the base reset, which would have this one left out when the hero's runs again in the level's first step.
        StopCoroutines();
        if (!IsLauncher(Zoomkin.CurrentCannon)
            || Zoomkin.CurrentCannon!.GetInParents<RunnerSection>() != GetInParents<RunnerSection>())
        {
            return;
        }

        RunCoroutine(WaitForFirstCannon(this.FindChild("Target")!.Require<Collider>()));
        if (GetInChildren<AnimationPlayer>() is { } player)
            player.PlayAnimation(player.DefaultClip);
        FocusCamera.Instance.Reset();
    }

    private static bool IsLauncher(Cannon? cannon) => cannon?.SceneObject.Name == "StartTrajectory";

    private Routine WaitForFirstCannon(Collider target)
    {
        Zoomkin.AddCameraTarget(target);
        while (Zoomkin.CurrentCannon is null || IsLauncher(Zoomkin.CurrentCannon))
            yield return TickerWait.ForUpdate();
        while (Zoomkin.CurrentCannon is not null)
            yield return TickerWait.ForUpdate();
        Zoomkin.RemoveCameraTarget(target);
    }
}
