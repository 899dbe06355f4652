/*
 * Checks poses that are worked out from a time alone, with no course loaded and no frames run.
 * Each test builds a CannonRotation, an ObjectTranslation or a ProjectileTrajectory, sets its
 * fields and asks for the pose at chosen times, negative ones included. AssertHeading and
 * AssertNear compare the answers within a small tolerance.
 */
using Game.Hero;
using Game.Hero.Cannons;

namespace Game.Tests.Hero.Cannons;

/// <summary>The closed forms of the clock that cannons, swings and flights are posed by.</summary>
public sealed class ScheduleTests
{
    /// <summary>
    /// With four steps of 0.2 seconds a cycle lasts 0.8. So 0.45 falls in the third step, Down;
    /// 0.85 folds to 0.05, Up; and -0.1 folds to 0.7, Left.
    /// </summary>
    [Theory]
    [InlineData(0.45, Direction.Down)]
    [InlineData(0.85, Direction.Up)]
    [InlineData(-0.1, Direction.Left)]
    public void A_turning_cannon_fires_along_the_step_it_is_in_and_folds_earlier_times_by_whole_cycles(
        double time, Direction expected)
    {
        var rotation = new CannonRotation
        {
            Directions = [Direction.Up, Direction.Right, Direction.Down, Direction.Left],
            OverrideTimePerDirection = 0.2f,
        };

        AssertHeading(expected, rotation.LogicAtTime(time) * Vector3.Up);
    }

    [Fact]
    public void A_stopped_schedule_holds_the_direction_of_its_stop_and_a_short_one_never_turns()
    {
        var rotation = new CannonRotation { Directions = [Direction.Up, Direction.Right], OverrideTimePerDirection = 0.5f };
        rotation.Move = false;
        rotation.StopTime = 0.7;
        var still = new CannonRotation { Directions = [Direction.Left, Direction.Right], OverrideTimePerDirection = -1f };

        // Still turning, the cannon would be at 0.2 in its one-second cycle and point Up. The stop
        // at 0.7 lies in the second step, so Right shows that the stop time is used.
        AssertHeading(Direction.Right, rotation.LogicAtTime(3.2) * Vector3.Up);
        AssertHeading(Direction.Right, rotation.ViewAtTime(3.2) * Vector3.Up);
        AssertHeading(Direction.Left, still.LogicAtTime(0.6) * Vector3.Up);
    }

    /// <summary>
    /// At 180 degrees both ways round are equally short, so the direction has to be fixed:
    /// clockwise from Up passes Right, and clockwise from Down passes Left.
    /// </summary>
    [Fact]
    public void Half_a_turn_goes_clockwise_both_ways()
    {
        var midway = CannonRotation.TweenDuration / 2f;

        AssertHeading(Direction.Right, CannonRotation.ViewAtTimeFromTo(midway, 0f, 180f) * Vector3.Up);
        AssertHeading(Direction.Left, CannonRotation.ViewAtTimeFromTo(midway, 180f, 0f) * Vector3.Up);
    }

    /// <summary>
    /// The reach is (forward + backward) / 2 * (1 - attenuation): 3 and 1 give 2 just as 2 and 2
    /// do, and an attenuation of 0.5 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 0f, new[] { 0f, 2f, 0f, -2f, 0f })]
    [InlineData(3f, 1f, 0f, new[] { 0f, 2f, 0f, -2f, 0f })]
    [InlineData(2f, 2f, 0.5f, new[] { 0f, 1f, 0f, -1f, 0f })]
    public void A_swing_reaches_half_its_two_lengths_either_way(float forward, float backward, float attenuation, float[] up)
    {
        var swing = new ObjectTranslation
        {
            Direction = Direction.Up,
            Forward = forward,
            Backward = backward,
            Period = 2f,
            Attenuation = attenuation,
        };

        Assert.Equal(up, new[] { 0.0, 0.5, 1.0, 1.5, 2.0 }.Select(time => MathF.Round(swing.AtTime(time).Y, 4)));
        Assert.Equal(-2f * (1f - attenuation), swing.AtTime(-0.5).Y, 4);
    }

    /// <summary>
    /// Half a period is 1 second. A stop at 0.5 rests at 1.0, but a stop right on 1.0 still runs
    /// through the next half to 2.0.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.8, 1.0)]
    [InlineData(1.0, 1.6, 2.0)]
    [InlineData(1.5, 1.8, 2.0)]
    public void A_stopped_swing_finishes_its_half_and_rests(double stop, double stillGoing, double resting)
    {
        var swing = new ObjectTranslation { Forward = 2f, Backward = 2f, Period = 2f };
        swing.Move = false;
        swing.StopTime = stop;

        Assert.NotEqual(0f, swing.AtTime(stillGoing).Y);
        Assert.Equal(Vector3.Zero, swing.AtTime(resting));
        Assert.Equal(Vector3.Zero, swing.AtTime(resting + 0.7));
    }

    [Fact]
    public void A_flight_goes_straight_for_its_lead_time_and_keeps_gravity_in_launch_units()
    {
        var flight = new ProjectileTrajectory();
        flight.Start(Vector3.Zero, new Vector3(1f, 20f, 0f), Cannon.DefaultGravity, noGravityTime: 0.1f);
        flight.StartTime = 0;

        Assert.Equal(Cannon.DefaultGravity, flight.Gravity);
        // The rise is 0.1 seconds straight, then 20 / 15 under a pull of 15. At 1.1 that pull has
        // acted for 1 second, which leaves 20 - 15 = 5 upwards.
        Assert.Equal(0.1f + 20f / 15f, flight.TimeToApex, 4);
        AssertNear(new Vector3(0.1f, 2f, 0f), flight.PositionAtTime(0.1));
        AssertNear(new Vector3(1f, 5f, 0f), flight.SpeedAtTime(1.1));
        AssertNear(new Vector3(-0.1f, -2f, 0f), flight.PositionAtTime(-0.1));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.InRange(Vector3.Distance(expected, actual), 0f, 1e-4f);

    private static void AssertHeading(Direction expected, Vector3 actual) =>
        Assert.InRange(Vector3.Angle(Util.DirectionToVector(expected), actual), 0f, 1f);
}
