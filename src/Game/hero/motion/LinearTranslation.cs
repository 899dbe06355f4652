/*
 * Asks Translation for an offset at the clock's time and places the object there in each tick.
 */
using Game.Hero.Cannons;

namespace Game.Hero;

/// <summary>Swings its object to and fro about its parent's origin.</summary>
public sealed class LinearTranslation : BaseBehaviour, IScheduled
{
    public ObjectTranslation Translation = new();

    /// <summary>
    /// Beside a RigidBody the offset is added in world axes, ignoring the parent's rotation and
    /// scale.
    /// </summary>
    public Vector3 PositionAtTime(double time) => Get<RigidBody>() is null
        ? Transform.Parent!.TransformPoint(Translation.AtTime(time))
        : Transform.Parent!.Position + Translation.AtTime(time);

    public void PoseAt(double time) => Transform.Position = PositionAtTime(time);

    public override void Init()
    {
        base.Init();
        LocalTickerAdd(TickerPriority.Cannon, () => PoseAt(GameTime.Exact));
    }
}
