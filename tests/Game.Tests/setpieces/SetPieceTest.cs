using Game.Hero;
using Game.Level;

namespace Game.Tests.SetPieces;

public abstract class SetPieceTest
{
    protected static Zoomkin Hero => Zoomkin.Instance!;

    /// <summary>Starts a level of one plain section and then these, with the hero in the first cannon of these.</summary>
    protected static TestGame Arrive(string sections)
    {
        var game = TestGame.Course("city-over-the-mines " + sections, scene: "SetPieces");
        game.Hop();
        return game;
    }

    protected static void Restart(TestGame game)
    {
        Runner.Instance.Retry();
        game.RunUntil(() => Gui2.Instance.FadeView.Visible);
        game.RunUntil(() => !Gui2.Instance.FadeView.Visible);
    }

    /// <summary>Fires once the hero's cannon points one way.</summary>
    protected static void Shoot(TestGame game, Direction direction)
    {
        game.RunUntil(() => PointsThatWay(0.02) && PointsThatWay(0.06));
        game.Hop();

        bool PointsThatWay(double inSeconds) =>
            Vector3.Angle(Hero.CurrentCannon!.ShotAt(GameTime.Exact + inSeconds), Util.DirectionToVector(direction)) < 1f;
    }
}
