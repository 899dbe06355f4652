/*
 * Steps along the hero's predicted path to the first point no higher than the catch cannon and
 * moves the cannon there; if none comes within the look-ahead, nothing is changed.
 */
using Game.Hero.Cannons;
using Game.Level;

namespace Game.Hero;

/// <summary>Whisks a cannon under the hero as he flies through, and aims it straight at the next.</summary>
public sealed class CatchYouTrigger : HeroTrigger
{
    private const float LongestLookAhead = 4f;

    public Cannon CatchCannon = null!;
    public Cannon TargetCannon = null!;

    protected override void OnHeroEnter()
    {
        Log.Info("Catch You Trigger");
        var catcher = CatchCannon.Transform;
        for (var ahead = 0f; ahead < LongestLookAhead; ahead += GameTime.FixedDelta)
        {
            if (Zoomkin.Trajectory.PositionAtTime(GameTime.Exact + ahead) is var point && point.Y > catcher.Position.Y)
                continue;

            var aim = TargetCannon.Transform.Position - point;
            catcher.Position = point;
            // With X first, the angle is measured from straight up: an aim of (0, 1) gives 0
            // degrees and (1, 0) gives 90.
            catcher.Rotation = Util.AngleToQuaternion(float.RadiansToDegrees(MathF.Atan2(aim.X, aim.Y)));
            CatchCannon.FireGravity = Vector3.Zero;
            return;
        }
    }
}
