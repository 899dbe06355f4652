/*
 * Checks how the kinds of cannon move, turn and reset, and where a retry puts the hero. Most tests
 * fly a course made of the one section under test and wait in game time between hops.
 * AssertHeading compares directions, and the discrete wheel is tested by its formula alone,
 * without a game.
 */
using Game.Hero;
using Game.Hero.Cannons;
using Game.Level;
using static Game.Tests.TestGame;

namespace Game.Tests.Hero.Cannons;

public sealed class CannonKindTests
{
    private static Zoomkin Hero => Zoomkin.Instance!;

    /// <summary>
    /// The barrel turns in steps of 45 degrees while the key is held. The times lie within a step,
    /// so that the shot takes that step's direction.
    /// </summary>
    [Theory]
    [InlineData(0.1f, Direction.Up)]
    [InlineData(0.4f, Direction.UpRight)]
    [InlineData(0.8f, Direction.Right)]
    public void A_held_cannon_fires_on_release_along_the_step_it_is_in_and_swings_back(float held, Direction expected)
    {
        using var game = Course("hold-twice");
        var cannon = Hero.CurrentCannon!;

        game.Press(Key.Space);
        game.Run(held);
        Assert.Same(cannon, Hero.CurrentCannon);
        game.Release(Key.Space);
        game.RunFrames(1);

        AssertHeading(expected, Hero.Trajectory.StartSpeed);
        game.Run(0.5f);
        AssertHeading(Direction.Up, cannon.ActualTransform.Up);
    }

    [Theory]
    [InlineData("switchback", Direction.Down, Direction.UpRight)]
    [InlineData("ratchet", Direction.Up, Direction.Right)]
    public void A_stepping_cannon_turns_by_one_direction_for_each_visit(string section, Direction first, Direction second)
    {
        using var game = Course(section);
        var stepper = game.Hop();

        foreach (var expected in new[] { first, second })
        {
            game.Run(0.7f);
            Assert.Same(stepper, Hero.CurrentCannon);
            AssertHeading(expected, stepper!.ShotAt(GameTime.Exact));
            // The first of these hops brings him back to the same cannon, now turned one step
            // further. The second leaves it for good and fires the end cannon.
            game.Hop();
        }

        Assert.True(Runner.Instance.IsEndCannonFired);
    }

    [Fact]
    public void A_set_of_cannons_waits_for_the_hero_in_every_attempt()
    {
        using var game = Course("clockwork-wave");
        var last = Placed<Cannon>("C");

        for (var attempt = 0; attempt < 2; attempt++)
        {
            game.Run(0.7f);
            // However long he waits, the last cannon keeps still, and it moves only after the hop.
            // The second round shows that a retry stops and resets it.
            Assert.Equal(Vector3.Zero, last.Translation.AtTime(GameTime.Exact));
            game.Hop();
            game.Run(0.7f);
            Assert.NotEqual(Vector3.Zero, last.Translation.AtTime(GameTime.Exact));
            game.RetryAfterLoss();
        }
    }

    [Fact]
    public void A_falling_cannon_takes_a_dawdler_with_it_and_is_back_after_a_revive()
    {
        using var game = Course("rickety-row");
        var cannon = game.Hop()!;
        var home = cannon.Transform.Position;

        // The hero just stays seated until the fall kills him.
        game.AwaitDeath("Falling Cannon");
        game.Revive();

        Assert.Equal(home, cannon.Transform.Position);
        Assert.Same(cannon, game.Hop());
    }

    [Fact]
    public void A_conveyor_breaks_its_rider_at_the_end_and_has_no_live_cannon_beyond_it()
    {
        using var game = Course("paternoster");
        var lift = Placed<CannonCannon>();
        lift.Cannons[0].Enter(Unseated());
        // Shortening the belt and starting it 0.2 seconds ago brings its end near, so the ride is
        // over soon.
        lift.Length = 1f;
        lift.StartTime = GameTime.FixedTime - 0.2f;

        game.AwaitDeath("breakCannon");

        // The others were past the end already, as they are when a zone wakes.
        Assert.All(lift.Cannons, cannon => Assert.False(cannon.SceneObject.Active));
    }

    [Theory]
    [InlineData(1f, -45f)]
    [InlineData(-1f, 45f)]
    public void A_discrete_wheel_rests_on_each_step_whichever_way_it_runs(float speed, float step)
    {
        var wheel = new CannonWheel { Speed = speed, MovementMode = MovementMode.Discrete };

        foreach (var steps in new[] { -2, 0, 3 })
        {
            // At speed 1 a step of 45 degrees takes pi/4 seconds, and a positive speed turns to
            // negative angles: three steps give -135. The same angle 0.04 seconds before and after
            // shows the rest.
            Assert.Equal(step * steps, wheel.AngleAtTime(steps * Math.PI / 4 - 0.04), 0.01f);
            Assert.Equal(step * steps, wheel.AngleAtTime(steps * Math.PI / 4 + 0.04), 0.01f);
        }
    }

    [Fact]
    public void A_retry_starts_in_the_checkpoint_alone_for_as_long_as_its_section_is_laid_out()
    {
        using var game = Course("safety-net checkpoint");
        var start = Hero.CurrentCannon!;
        var checkpoint = game.Hop()!;
        Assert.NotNull(World.Find("checkpoint-flag"));

        Hero.Die("test", 0f);
        game.RetryAfterLoss();
        Assert.Same(Hero, checkpoint.Cannoneer);
        Assert.Null(start.Cannoneer);

        // Another tag means that the checkpoint's section is no longer laid out as it was when he
        // reached it, so the retry goes back to the start.
        Runner.Instance.CurrentScene.Subscenes[1].IncludeTags[0] = "orbit";
        Hero.Die("test", 0f);
        game.RetryAfterLoss();
        Assert.Same(Hero, start.Cannoneer);
        Assert.Null(checkpoint.Cannoneer);
    }

    [Fact]
    public void A_checkpoint_flag_is_planted_anew_in_each_level_of_the_world()
    {
        using var game = Course("safety-net checkpoint");
        var checkpoint = game.Hop()!;
        Assert.NotNull(World.Find("checkpoint-flag"));

        Runner.Instance.Deactivate();
        Runner.NextLoadResource = "course.yaml";
        Runner.Instance.Load(null);
        Runner.Instance.ActivateLevel();
        game.Tap();
        // The second level uses the same cannon object again, so the flag must be gone when its
        // section wakes and return only with the landing.
        game.RunUntil(() => checkpoint.SceneObject.ActiveInHierarchy);
        Assert.Null(World.Find("checkpoint-flag"));

        game.RunUntil(() => Hero.CurrentCannon == checkpoint);
        Assert.NotNull(World.Find("checkpoint-flag"));
    }

    /// <summary>
    /// Enter needs a hero who sits in no cannon, so he leaves the starting one first.
    /// </summary>
    private static Zoomkin Unseated()
    {
        Hero.CurrentCannon!.Exit();
        return Hero;
    }

    /// <summary>
    /// Allows one degree and ignores length, so a velocity can be compared with a plain direction.
    /// </summary>
    private static void AssertHeading(Direction expected, Vector3 actual) =>
        Assert.InRange(Vector3.Angle(Util.DirectionToVector(expected), actual), 0f, 1f);
}
