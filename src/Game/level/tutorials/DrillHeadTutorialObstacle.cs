/*
 * Each tick picks a goal, either DrillHeadPosition or StartPosition. A slide starts when the
 * object is away from that goal and no other slide is running. A slide keeps the goal it began
 * with, so a drill lost midway sends the obstacle back only after the slide has ended.
 */
using Game.Hero.Abilities;

namespace Game.Level;

/// <summary>On the level that brings the drill, slides into the hero's way for as long as he wears one.</summary>
public sealed class DrillHeadTutorialObstacle : BaseBehaviour
{
    public Vector3 DrillHeadPosition;
    public float AnimationTime = 0.3f;

    private bool animating;

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.First, Tick);
    }

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        // Left true, this would keep Tick from starting another slide.
        animating = false;
    }

    private void Tick()
    {
        // LoadLevel is one below the level number, so 4 matches an EnableDrillHeadLevel of 5.
        var isInTheWay = PowerUpManager.Instance.DrillHead.Enabled
            && Runner.Instance.LoadLevel + 1 == GameVars.EnableDrillHeadLevel;
        var goal = isInTheWay ? DrillHeadPosition : StartPosition;
        if (!animating && !(goal - Transform.LocalPosition).IsTiny)
            RunCoroutine(AnimateTo(goal));
    }

    private Routine AnimateTo(Vector3 goal)
    {
        animating = true;
        for (var (start, from) = (GameTime.Exact, Transform.LocalPosition); GameTime.Since(start) < AnimationTime;)
        {
            var share = Tween.CubicEaseInOut(GameTime.Since(start), 0f, 1f, AnimationTime);
            Transform.LocalPosition = Vector3.Lerp(from, goal, share);
            yield return TickerWait.ForUpdate();
        }

        (Transform.LocalPosition, animating) = (goal, false);
    }
}
