/*
 * Runs rigid bodies through whole scenes and checks the outcome against ranges, since contacts
 * settle only roughly. Start loads a scene together with the layer file that defines Loose, and
 * the tests then advance time through the host and read the bodies back. Floor and Ragdoll are
 * scene fragments; the top of Floor lies at y 0, which the expected heights rely on.
 */
using static Engine.Tests.TestHost;

namespace Engine.Tests.Physics;

public class BodyTests
{
    private const string Floor = "{ name: Floor, at: [0, -0.5], BoxCollider: [80, 1, 20] }";

    private const string Ragdoll = $$"""
        children:
          - {{Floor}}
          - name: Chest
            at: [0, 3]
            layer: Loose
            RigidBody: { Mass: 3 }
            CapsuleCollider: { Radius: 0.25, Height: 0.8 }
            children:
              - { name: Head, at: [0, 0.4], RigidBody: {}, Joint: Chest, SphereCollider: { Radius: 0.3, Centre: [0, 0.3] } }
              - name: Leg
                at: [0.15, -0.4]
                RigidBody: { Mass: 0.5 }
                Joint: { To: Chest, Swing: 50 }
                CapsuleCollider: { Radius: 0.1, Height: 0.6, Centre: [0, -0.3] }
        """;

    [Fact]
    public void A_sphere_rolls_down_a_slope_without_slipping()
    {
        // The slope's surface is 0.5 from its middle, so the ball's centre starts 1.6 * cos 15 -
        // 0.5 = 1.05 away from it, just clear of touching with its radius of 1.
        using var test = Start("""
            children:
              - { turn: -15, BoxCollider: [80, 1, 20] }
              - { name: Ball, at: [0, 1.6], layer: Loose, RigidBody: { StaysInPlane: true }, SphereCollider: 1 }
            """);
        var ball = On<RigidBody>("Ball");

        test.Run(2f);

        Assert.InRange(ball.Velocity.X, 4f, 6f);
        // With a radius of 1, rolling without slipping means that speed equals spin. Rolling
        // towards +X turns the ball negatively about Z, hence the minus sign.
        Assert.Equal(ball.Velocity.Length(), -ball.AngularVelocity.Z, 0.1f);
        Assert.Equal(0f, ball.Transform.Position.Z);
    }

    [Fact]
    public void A_ragdoll_tumbles_holds_together_and_comes_to_rest_the_same_way_every_time()
    {
        // Compared without a tolerance: two fresh runs must agree to the last bit.
        Assert.Equal(Tumble(), Tumble());

        static Vector3 Tumble()
        {
            using var test = Start(Ragdoll);
            var (chest, leg) = (On<RigidBody>("Chest"), On<Transform>("Leg"));
            var (widestTurn, widestBend) = (0f, 0f);
            // Pushing above the chest's origin makes it turn as well as fly.
            chest.AddImpulse(new Vector3(12f, 6f, 0f), chest.Transform.Position + Vector3.Up * 0.3f);
            for (var frame = 0; frame < 300; frame++)
            {
                test.RunFrames(1);
                widestTurn = MathF.Max(widestTurn, Vector3.Angle(chest.Transform.Up, Vector3.Up));
                widestBend = MathF.Max(widestBend, Vector3.Angle(chest.Transform.Up, leg.Up));
                // Checked in each frame, because a joint that tears open for a moment may have
                // closed again by the end.
                Assert.InRange(Vector3.Distance(leg.LocalPosition, leg.Rest.Position), 0f, 0.12f);
            }

            Assert.InRange(widestTurn, 100f, 180f);
            // The joint allows a swing of 50, and the upper bound leaves room for it to give under
            // load.
            Assert.InRange(widestBend, 20f, 75f);
            Assert.InRange(chest.Transform.Position.Y, 0.15f, 0.5f);
            Assert.InRange(chest.Velocity.Length(), 0f, 0.5f);
            return leg.Position;
        }
    }

    [Fact]
    public void A_released_prop_reports_its_landing_once_and_stands_still_when_it_is_taken_back()
    {
        using var test = Start($$"""
            children:
              - {{Floor}}
              - name: Crate
                at: [0, 30]
                layer: Loose
                RigidBody: { IsKinematic: true }
                BoxCollider: { Bounciness: 0 }
                Feeler: {}
            """);
        var (crate, feeler) = (On<RigidBody>("Crate"), On<Feeler>("Crate"));

        crate.IsKinematic = false;
        test.RunUntil(() => feeler.Felt.Count > 0);
        Assert.InRange(crate.Transform.Position.Y, -0.1f, 0.7f);
        Assert.Equal(1f, feeler.FirstHit.Normal.Y, 0.01f);
        // The crate falls, yet the value is positive: it is the velocity of what was hit as seen
        // from the crate.
        Assert.InRange(feeler.FirstHit.RelativeVelocity.Y, 27f, 31f);
        test.Run(2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);

        // Both the speed and the waiting impulse must be gone once the crate has been kinematic. A
        // surviving speed of 9 would carry it 1.8 along x in the last 0.2 s.
        crate.Velocity = Vector3.Right * 9f;
        crate.AddImpulse(Vector3.Right);
        (crate.IsKinematic, crate.Transform.Position) = (true, Vector3.Up * 30f);
        test.Run(0.2f);
        crate.IsKinematic = false;
        test.Run(0.2f);
        Assert.Equal(0f, crate.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void A_block_moved_by_hand_shoves_a_loose_body_along()
    {
        using var test = Start($$"""
            children:
              - {{Floor}}
              - { name: Ram, at: [-2, 1], RigidBody: { IsKinematic: true }, BoxCollider: [1, 2, 2] }
              - { name: Crate, at: [0, 0.5], layer: Loose, RigidBody: {}, BoxCollider: {} }
            """);

        for (var frame = 0; frame < 50; frame++)
        {
            On<Transform>("Ram").Position += Vector3.Right * 0.12f;
            test.RunFrames(1);
        }

        // The ram travels 50 * 0.12 = 6, from -2 to 4, past where the crate stood. Touching
        // centres are 1 apart, so 0.7 tolerates some overlap but not passing through.
        Assert.True(On<Transform>("Crate").Position.X > On<Transform>("Ram").Position.X + 0.7f);
    }

    private static TestHost Start(string scene) => Load(scene, ("test.layers.yaml", "Loose: [Default]"));
}
