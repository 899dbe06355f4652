/*
 * Throws the hero at prepared surfaces and checks the velocity with which he leaves them. The
 * surfaces stand at known x positions in a course, so a test picks one by its place. ThrowAt takes
 * him out of his cannon and fires him along a straight line, the test runs until BounceCount
 * rises, and AssertLeavesAt compares his speed.
 */
using Game.Hero;
using Game.Hero.Cannons;
using static Game.Tests.TestGame;

namespace Game.Tests.Hero;

public sealed class BounceTests
{
    /// <summary>
    /// Speed 15, down and to the right. A mirror on level ground gives (9, 12) and a full reversal
    /// (-9, 12).
    /// </summary>
    private static readonly Vector3 Incoming = new(9f, -12f, 0f);

    private static Zoomkin Hero => Zoomkin.Instance!;

    [Theory]
    [InlineData("a plain surface mirrors", 10f, 9f, 12f)]
    [InlineData("a returning one reverses", 20f, -9f, 12f)]
    [InlineData("a ball mirrors about its own axis", 30f, 9f, 12f)]
    [InlineData("the cap comes before the loss", 40f, 3f, 4f)]
    [InlineData("efficiency never adds speed", 50f, 9f, 12f)]
    [InlineData("a launcher has its own velocity", 60f, -3f, 20f)]
    public void A_bouncer_sets_the_new_velocity(string rule, float place, float x, float y)
    {
        using var game = Course("surfaces", scene: "Range");

        ThrowAt(place, secondsAway: 0.3f);
        game.RunUntil(() => Hero.BounceCount > 0, withinSeconds: 1f, rule);

        AssertLeavesAt(x, y);
        game.Run(0.2f);
        Assert.Equal((1, CannoneerState.Flying), (Hero.BounceCount, Hero.State));
        // Gravity takes 3 off the upward speed in these 0.2 seconds, and the count of 1 shows that
        // he did not touch the surface twice.
        Assert.Equal(y - 3f, Hero.Speed.Y, 0.05f);
    }

    /// <summary>
    /// Only the first case turns him back. The others each change one thing, a longer flight, an
    /// earlier bounce or another obstacle, and he is mirrored instead.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.3f, 0, -9f)]
    [InlineData(10f, 0.6f, 0, 9f)]
    [InlineData(10f, 0.3f, 1, 9f)]
    [InlineData(20f, 0.3f, 0, 9f)]
    public void An_obstacle_returns_a_helmeted_hero_only_at_his_first_bounce_and_soon_after_the_shot(
        float place, float secondsAway, int earlierBounces, float x)
    {
        using var game = Course("spikes", scene: "Range");
        (Hero.BounceOnObstacles, Hero.PowerupInvincible, Hero.BounceCount) = (true, true, earlierBounces);

        ThrowAt(place, secondsAway);
        game.RunUntil(() => Hero.BounceCount > earlierBounces, withinSeconds: 1f);

        AssertLeavesAt(x, 12f);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void A_helmet_gives_out_after_thirty_bounces(int bounces, bool dies)
    {
        using var game = Course("spikes", scene: "Range");
        (Hero.PowerupInvincible, Hero.BounceCount) = (true, bounces);

        ThrowAt(10f, secondsAway: 0.3f);
        game.Run(0.45f);

        Assert.Equal(dies, Hero.IsDying);
    }

    /// <summary>On a straight line to the middle of the surface at this x.</summary>
    private static void ThrowAt(float x, float secondsAway)
    {
        Hero.CurrentCannon!.Exit();
        // For x = 10 and 0.3 seconds he starts at (7.3, 13.6). The second without gravity outlasts
        // the longest approach of 0.6 seconds, so the path stays straight.
        var from = new Vector3(x, 10f, 0f) - Incoming * secondsAway;
        Hero.Fire(from, Incoming, Vector3.Zero, Cannon.DefaultGravity, noGravityTime: 1f);
    }

    private static void AssertLeavesAt(float x, float y)
    {
        Assert.Equal(x, Hero.Speed.X, 0.05f);
        Assert.Equal(y, Hero.Speed.Y, 0.05f);
    }
}
