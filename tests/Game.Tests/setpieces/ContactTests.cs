/*
 * Brings hero and hazard together by force or by waiting, and checks the cause of death.
 */
using Engine.Physics;
using Game.Level;
using Game.SetPieces;
using static Game.Tests.TestGame;

namespace Game.Tests.SetPieces;

/// <summary>The hazards that no plain shot can be timed into.</summary>
public class ContactTests : SetPieceTest
{
    [Theory]
    [InlineData("mines-boss", "MainRay")]
    [InlineData("junkyard-anvil-and-dog", "Anvil")]
    [InlineData("ruins-spouting-mines", "Crown")]
    public void Flying_into_it_kills(string section, string part)
    {
        using var game = Arrive(section + " city-hop");
        var hazard = Placed<Transform>(part).GetInChildren<Obstacle>()!.Require<Collider>();
        game.Tap();
        game.RunFrames(5);

        // Moves the whole section so that the hazard's centre lands one unit right of the hero.
        // With the hero at x 10 and the centre at 40, the shift is 10 + 1 - 40 = -29, which puts
        // the centre at 11.
        var placed = hazard.GetInParents<RunnerSection>()!.Transform;
        placed.Position += Hero.Transform.Position + Vector3.Right - hazard.Bounds.Centre;
        game.RunUntil(() => Hero.IsDying, withinSeconds: 0.1f);

        game.AwaitDeath("hitSomething");
    }

    [Fact]
    public void A_fish_kills_a_hero_who_stays_on_the_raft()
    {
        using var game = Arrive("only-fish");

        game.Hop();

        game.AwaitDeath("hitSomething");
        Assert.Contains(World.FindAll<Fish>(), fish => Vector3.Distance(fish.Transform.Position, Hero.Transform.Position) < 3f);
    }
}
