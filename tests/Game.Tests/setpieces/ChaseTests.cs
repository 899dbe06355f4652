/*
 * Follows the police man's chase from cut scene to ending, in the city and in the ruins, and
 * checks that camera, input and scene recover after a revive or a retry. StartChase hops into the
 * chase section and returns once the cut scene has given input back; a test that needs the cut
 * scene itself calls Arrive and hops on its own. From there the hops and shots follow the
 * section's layout, so their order matters.
 */
using Game.Hero;
using Game.Level;
using Game.SetPieces;
using static Game.Tests.TestGame;

namespace Game.Tests.SetPieces;

public class ChaseTests : SetPieceTest
{
    /// <summary>
    /// Looked up at each read, so it finds the one in place after a restart too.
    /// </summary>
    private static PoliceMan PoliceMan => Placed<PoliceMan>();

    private static bool CameraIsStraight =>
        Quaternion.Angle(Runner.Instance.MainCamera.Transform.Rotation, Quaternion.Identity) < 0.1f;

    [Fact]
    public void He_catches_a_hero_who_dawdles_and_is_gone_after_the_revive()
    {
        using var game = StartChase("city-chase");

        // StartChase leaves the hero standing in his cannon, and with no further shot the police
        // man reaches him.
        game.AwaitDeath("policeMan");
        game.RunFrames(2);
        game.Revive();
        game.Run(1.2f);

        Assert.False(Hero.IsDying);
        Assert.True(CameraIsStraight);
        Assert.Equal((PoliceState.AfterChase, CannoneerState.Idle), (PoliceMan.PoliceState, PoliceMan.State));
    }

    [Fact]
    public void A_retry_during_the_cut_scene_gives_camera_and_input_back_and_does_not_launch_him()
    {
        using var game = Arrive("city-chase");
        game.Hop();
        game.Run(0.5f);
        // Makes sure that the cut scene's camera is in charge at the moment of the retry;
        // otherwise the checks below would prove nothing.
        Assert.NotSame(Runner.Instance.MainCamera.Camera, Camera.Main);

        Restart(game);
        // Long enough for a launch left over from the interrupted cut scene to show itself.
        game.Run(3f);

        Assert.Same(Runner.Instance.MainCamera.Camera, Camera.Main);
        Assert.True(ZKInput.Instance.IsEnabled && CameraIsStraight);
        Assert.Equal(CannoneerState.Idle, PoliceMan.State);
    }

    [Fact]
    public void In_the_city_he_follows_to_the_fireworks_and_nothing_piles_up_from_attempt_to_attempt()
    {
        using var game = StartChase("city-chase");
        var explosion = Placed<PoliceManCityExplosionTrigger>();
        // Holds the number of transforms under the explosion after each attempt. Equal counts
        // collapse into one entry, so 40 and 40 pass Assert.Single while 40 and 43 do not.
        var counts = new HashSet<int>();
        for (var attempt = 0; attempt < 2; attempt++)
        {
            game.Hop();
            game.Hop();
            Shoot(game, Direction.UpRight);
            HopPastStream(game);
            game.Hop();
            Shoot(game, Direction.UpRight);
            game.RunUntil(() => PoliceMan.IsDying, withinSeconds: 5f);
            game.Run(1.1f);
            Assert.True(CameraIsStraight && !Hero.IsDying && !explosion.GetInChildren<Renderer>()!.IsEnabled);
            counts.Add(explosion.AllInChildren<Transform>(includeInactive: true).Count);

            Restart(game);
            game.Hop();
            game.Hop();
        }

        Assert.Single(counts);
    }

    [Fact]
    public void In_the_ruins_he_takes_the_other_road_and_the_bats_end_the_chase()
    {
        using var game = StartChase("ruins-chase");
        var visited = new List<string>();
        PoliceMan.OnEnterCannon += cannon => visited.Add(cannon.SceneObject.Name);

        game.Hop();
        Shoot(game, Direction.UpRight);
        game.Hop();
        game.Hop();
        Shoot(game, Direction.UpRight);
        HopPastStream(game);
        game.RunUntil(() => PoliceMan.PoliceState == PoliceState.Idle, withinSeconds: 4f);
        game.Run(1.1f);

        // Compares order as well as names, so a cannon visited twice or skipped fails too. Low
        // lies on the road that the hero's shot up and to the right leaves out.
        Assert.Equal(["Watch", "Fork", "Low", "Join", "A", "B"], visited);
        Assert.True(CameraIsStraight && !Hero.IsDying && Placed<RuinsPoliceManEnding>().BatsAnimation.Active);
    }

    private static TestGame StartChase(string section)
    {
        var game = Arrive(section + " city-hop");
        game.Hop();
        // Lets the cut scene take input away first; without these frames the wait could end at
        // once on input that is still enabled.
        game.RunFrames(2);
        game.RunUntil(() => ZKInput.Instance.IsEnabled);
        return game;
    }

    /// <summary>
    /// Times the hop by the launcher's rhythm, more than 0.75 seconds after its last period began,
    /// to pass between its obstacles.
    /// </summary>
    private static void HopPastStream(TestGame game)
    {
        game.RunUntil(() => GameTime.Since(Placed<ObstacleLauncher>().LastPeriodTime) > 0.75f);
        game.Hop();
    }
}
