using Game.SetPieces;

namespace Game.Level;

/// <summary>Holds the wall back while the hero is inside, although every shot starts it.</summary>
public sealed class StopWallTrigger : HeroTrigger
{
    private Routine? stopWallCoroutine;

    protected override void OnHeroEnter()
    {
        HaltCoroutine(stopWallCoroutine);
        if (Runner.HasInstance() && Runner.Instance.Wall is { } wall)
            stopWallCoroutine = RunCoroutine(StopWallCoroutine(wall));
    }

    protected override void OnHeroExit() => HaltCoroutine(stopWallCoroutine);

    private Routine StopWallCoroutine(MovingWall wall)
    {
        while (!Zoomkin.IsDying)
        {
            wall.StopMoving();
            yield return TickerWait.ForUpdate();
        }
    }
}
