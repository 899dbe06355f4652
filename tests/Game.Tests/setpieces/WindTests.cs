/*
 * Plays wind and river sections with simulated keys and checks the hero's speed, the stream's hold
 * on him and what a retry resets. The two stream tests start through Ride, which goes through
 * Arrive and then taps until the section's WindStream reports that it is controlling him. The
 * other two load a course of their own and wait on its state with RunUntil.
 */
using Game.Hero;
using Game.Hero.Cannons;
using Game.Level;
using Game.SetPieces;
using static Game.Tests.TestGame;

namespace Game.Tests.SetPieces;

public class WindTests : SetPieceTest
{
    [Theory]
    [InlineData("city-wind-tunnel")]
    [InlineData("ruins-wind-valley")]
    public void Holding_lifts_the_hero_letting_go_sinks_him_and_beyond_the_band_he_flies_on(string section)
    {
        using var game = Ride(section);
        // He must already be sinking at nearly 6 units a second, so the 0.6 seconds of holding
        // have to turn the fall right round to 8 upwards.
        game.RunUntil(() => Hero.Speed.Y < -5.99f);

        game.Press(Key.Space);
        game.Run(0.6f);
        Assert.Equal(new Vector3(8f, 8f, 0f), Hero.Speed, Near);
        game.Release(Key.Space);
        game.Run(0.1f);
        Assert.Equal(9f, Hero.Speed.X, 0.01f);

        game.Press(Key.Space);
        game.RunUntil(() => Hero.State == CannoneerState.Flying);
        Assert.Null(Hero.Wind);
    }

    [Fact]
    public void Dying_in_a_stream_lets_go_of_him_and_the_next_attempt_takes_him_again()
    {
        using var game = Ride("ruins-wind-valley");
        Assert.NotNull(Hero.Wind);

        Hero.DieFalling("test");
        game.RunFrames(2);
        Assert.Null(Hero.Wind);

        Restart(game);
        // Hop and Tap repeat the approach of Arrive and Ride, because the retry has put him back
        // at the start.
        game.Hop();
        game.Tap();
        game.RunUntil(() => Hero.Wind is not null, withinSeconds: 1f);
    }

    [Fact]
    public void A_scene_with_a_path_carries_him_through_its_sections_into_the_end_cannon()
    {
        using var game = Course("Start wind-climb wind-climb", scene: "RunnerCityWind");
        var path = Runner.Instance.CurrentScene.Path!.Require<BezierPath>();
        game.RunUntil(() => ZKInput.Instance.IsListening);
        game.Tap();

        // Steers by the point he will reach in 0.2 seconds, which at a speed of 8 is 1.6 units
        // ahead. Space is held while that point is less than 1.5 above the path at the same X, and
        // let go otherwise. Dying also ends the loop, so that a crash shows up in the assertion
        // below.
        game.RunUntil(() =>
        {
            var ahead = Hero.Transform.Position + Hero.Speed * 0.2f;
            Action<Key> steer = ahead.Y < path.PositionAt(path.ParameterAtX(ahead.X)).Y + 1.5f ? Input.Press : Input.Release;
            steer(Key.Space);
            return Runner.Instance.IsEndCannonFired || Hero.IsDying;
        });

        game.Run(0.5f);
        Assert.False(Hero.IsDying);
        Assert.Null(Hero.Wind);
        Assert.Equal(4, path.Points.Length - 1);
    }

    [Fact]
    public void Fish_last_one_attempt_and_the_rivers_checkpoint_lasts_until_the_level_is_entered_again()
    {
        using var game = Course("river-run", scene: "RunnerCityRiver");
        var raft = Placed<CannonWaterPath>();
        var start = raft.StartOffset;
        game.Hop();
        game.RunUntil(() => Hero.Transform.Position.X > 19f);
        game.Hop();
        game.RunUntil(() => World.FindAll<Fish>().Count > 0);

        Restart(game);
        // Inactive objects are searched too, so fish that were merely switched off would fail
        // this.
        Assert.Empty(World.FindAll<Fish>(includeInactive: true));
        Assert.InRange(raft.StartOffset, 21f, 24f);

        // Unlike the retry, which kept the raft between 21 and 24, leaving and entering the level
        // puts it back at its first offset.
        Runner.Instance.Deactivate();
        Runner.Instance.ActivateLevel();
        Assert.Equal(start, raft.StartOffset);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

    private static TestGame Ride(string section)
    {
        var game = Arrive(section);
        game.Tap();
        game.RunUntil(() => Placed<WindStream>().Controlling);
        return game;
    }
}
