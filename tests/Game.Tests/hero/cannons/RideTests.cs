/*
 * Checks what a mine cart, a river raft and a wheel do with the hero who rides them. Each test
 * loads a course, shoots the hero aboard with Hop, which hands back the ride it reaches, and then
 * reads positions, speeds or log lines after a stretch of game time. Hero and Placed look into the
 * loaded world, so the course has to come first.
 */
using Game.Hero;
using Game.Hero.Cannons;
using static Game.Tests.TestGame;

namespace Game.Tests.Hero.Cannons;

public sealed class RideTests
{
    private static Zoomkin Hero => Zoomkin.Instance!;

    [Fact]
    public void A_cart_crashes_with_whoever_stays_in_it_and_a_revive_puts_it_back_on_the_rail()
    {
        using var game = Course("mine-cart-run");
        var cart = game.Hop()!;
        var rail = Placed<FollowRail>();

        game.AwaitDeath("Rail cannon hit something");
        Assert.True(rail.DummyCart.IsRunning);
        game.Run(0.5f);
        game.Revive();

        Assert.False(rail.DummyCart.IsRunning);
        Assert.Same(cart, game.Hop());
        game.Run(1f);
        Assert.True(Hero.Transform.Position.X > 18f);
    }

    [Fact]
    public void A_shot_from_the_raft_comes_down_on_it_further_along()
    {
        using var game = Course("river-run", scene: "RunnerCityRiver");
        var raft = game.Hop()!;

        game.RunUntil(() => raft.Transform.Position.X > 19f);

        Assert.Same(raft, game.Hop());
        Assert.True(raft.Transform.Position.X > 25f);
    }

    [Fact]
    public void The_wheel_jumps_only_from_the_ground_and_keeps_its_rider()
    {
        using var game = Course("wheel-run", scene: "RunnerCityWheel");
        var wheel = Placed<CannonWheelPhysics>();
        game.Hop();
        game.Run(1.5f);

        game.Hop();
        var rise = wheel.Body.Velocity.Y;
        game.Run(0.55f);
        game.Hop();

        // The second hop comes 0.55 seconds into the jump. Had the wheel jumped again in the air,
        // its speed would be back near the first rise instead of at least 8 below it.
        Assert.True(rise > 5f && wheel.Body.Velocity.Y < rise - 8f, $"{rise}, then {wheel.Body.Velocity.Y}");
        Assert.True(wheel.IsRiding);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wheel_that_falls_kills_only_a_hero_who_rides_it(bool rides)
    {
        using var game = Course("wheel-run", scene: "RunnerCityWheel");
        var (wheel, start) = (Placed<CannonWheelPhysics>(), Hero.CurrentCannon!);
        game.Hop();
        game.Run(0.2f);
        if (!rides)
        {
            // Moves the hero back to the start cannon, so the wheel falls empty and its death line
            // must stay out of the log.
            Hero.CurrentCannon!.Exit();
            start.Enter(Hero);
        }

        wheel.Transform.Position = Placed<Boundary>().Transform.Position + Vector3.Up * 5f;
        game.Run(0.6f);

        Assert.Equal(rides, game.Lines.Contains("Died by CannonWheelFall"));
    }
}
