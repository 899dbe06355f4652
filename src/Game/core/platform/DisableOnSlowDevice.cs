/*
 * Decides once, as it begins, whether its object stays active, by the memory test in Performance.
 */
namespace Game.Core;

public sealed class DisableOnSlowDevice : Component
{
    protected override void OnBegin() => SceneObject.Active = !Performance.IsSlowDevice;
}
