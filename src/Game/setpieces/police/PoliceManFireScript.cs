using Game.Hero;
using Game.Hero.Cannons;

namespace Game.SetPieces;

/// <summary>Decides, in place of his own rules, when the police man fires from the cannon on its object.</summary>
public abstract class PoliceManFireScript : Component
{
    public abstract Routine FireWhenReady(PoliceMan policeMan);

    protected bool Holds(PoliceMan policeMan) => Require<Cannon>().Cannoneer == policeMan;
}

/// <summary>He fires through a gap in a launcher's stream.</summary>
public sealed class PoliceManObstacleFireScript : PoliceManFireScript
{
    public FireTime[] FireTimes = [];
    public ObstacleLauncher? ObstacleLauncher;
    public float WaitTime = 0.3f;

    public override Routine FireWhenReady(PoliceMan policeMan)
    {
        if (ObstacleLauncher is null)
            yield break;

        yield return TickerWait.ForSeconds(WaitTime);
        while (Holds(policeMan) && !IsGap(ObstacleLauncher))
            yield return TickerWait.ForUpdate(TickerPriority.BeforeCannon);
        if (Holds(policeMan))
            policeMan.SetFired();
    }

    private bool IsGap(ObstacleLauncher launcher)
    {
        var elapsed = GameTime.Since(launcher.LastPeriodTime);
        foreach (var gap in FireTimes)
        {
            if (gap.Period == launcher.CurrentPeriod && gap.StarTime < elapsed && elapsed < gap.EndTime)
                return true;
        }

        return false;
    }

    /// <summary>A gap: the launcher's period counter, and the span of seconds since that last advanced.</summary>
    public sealed class FireTime
    {
        public int Period;
        public float StarTime;
        public float EndTime;
    }
}

/// <summary>He lets a hero who has jumped straight up come down again first.</summary>
public sealed class PoliceManWaitJumpUpFireScript : PoliceManFireScript
{
    private const float Grace = 0.35f;

    [MainField]
    public Cannon? WatchCannon;

    public override Routine FireWhenReady(PoliceMan policeMan)
    {
        while (Holds(policeMan) && HeroIsUp(policeMan))
            yield return TickerWait.ForUpdate();
        if (!Holds(policeMan))
            yield break;

        yield return TickerWait.ForSeconds(Grace);
        policeMan.SetFired();
    }

    private bool HeroIsUp(PoliceMan policeMan) =>
        WatchCannon?.Cannoneer is not Zoomkin
        && policeMan.ZoomkinFires is [.., var last]
        && last.Cannon == WatchCannon
        && last.Rotation.IsSameAs(Util.DirectionToQuaternion(Direction.Up));
}
