using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>
/// Holds its object's cannon in one direction. One that does not face the boss's weak point keeps glancing at the boss
/// and flinching away, which is only for show: it always fires the same way.
/// </summary>
public sealed class BossCannon : BaseBehaviour, IValidated
{
    /// <summary>Degrees from straight below the boss within which a cannon faces the weak point.</summary>
    private const float FacingAngle = 20f;

    public Boss Boss = null!;

    /// <summary>Degrees clockwise from up.</summary>
    public float AngleAwayFromBoss = 20f;
    public float AngleToBoss = 90f;

    private Cannon Cannon => Require<Cannon>();

    private bool FacesWeakPoint =>
        Boss.AssOpen && Vector3.Angle(
            -Boss.Transform.Up, (Transform.Position - Boss.Transform.Position) with { Z = 0f }) <= FacingAngle;

    public void Validate(Validation check) =>
        check.Require(Boss is not null && Get<Cannon>() is not null, "it needs a Boss and a Cannon");

    public override void CheckpointReset()
    {
        base.CheckpointReset();
        Cannon.CustomMovement = true;
        Cannon.ActualTransform.LocalRotation = Cannon.LogicRotation = Util.AngleToQuaternion(AngleAwayFromBoss);
        RunCoroutine(Flinch());
    }

    private Routine Flinch()
    {
        while (true)
        {
            yield return TickerWait.ForUpdate();
            while (FacesWeakPoint)
                yield return TickerWait.ForUpdate(TickerPriority.Cannon);

            for (var start = GameTime.Exact; GameTime.Since(start) < CannonRotation.TweenDuration;)
            {
                Cannon.ActualTransform.LocalRotation =
                    CannonRotation.ViewAtTimeFromTo(GameTime.Since(start), AngleToBoss, AngleAwayFromBoss);
                yield return TickerWait.ForUpdate(TickerPriority.Cannon);
            }
        }
    }
}
