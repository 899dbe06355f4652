/*
 * Checks hazards and set pieces one by one: that they act on the game clock, that they kill or let
 * the hero by at the right moments, and that a retry puts them back. A typical test arrives at a
 * section, hops or shoots through it, restarts and compares the state with that at rest; the
 * city-hop that often follows gives the hero somewhere to land. Others set the clock directly, or
 * mount small content files and instantiate them beside the level. The last ones feed in bad
 * values and expect an error that names the problem.
 */
using Game.Hero;
using Game.Hero.Cannons;
using Game.Level;
using Game.SetPieces;
using static Game.Tests.TestGame;

namespace Game.Tests.SetPieces;

public class HazardTests : SetPieceTest
{
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData("city-birdhouse")]
    [InlineData("city-oncoming-crows")]
    [InlineData("city-wrecking-ball")]
    [InlineData("junkyard-crusher")]
    [InlineData("junkyard-dog")]
    [InlineData("junkyard-flail")]
    [InlineData("ruins-bat-roost")]
    [InlineData("ruins-flipper")]
    [InlineData("mines-heat-lamp")]
    public void A_hazard_kills_at_some_moments_and_lets_the_hero_by_at_others_on_every_attempt(string section)
    {
        using var game = Arrive(section + " city-hop");
        var outcomes = new List<bool>();
        for (var attempt = 0; attempt < 16; attempt++)
        {
            // The wait grows by 0.13 seconds per attempt, from 0 to 1.95, so the hops meet the
            // hazard at different points of its cycle.
            game.Run(attempt * 0.13f);
            outcomes.Add(game.Hop() is not null);
            Restart(game);
            game.Hop();
        }

        // The first four attempts do not count here, so a hazard that lets the hero by only before
        // it has been restarted a few times fails.
        Assert.Contains(true, outcomes[4..]);
        Assert.Contains(false, outcomes);
        Assert.All(
            game.Lines.Where(line => line.StartsWith("Died", StringComparison.Ordinal)),
            line => Assert.Equal("Died by hitSomething", line));
    }

    [Theory]
    [InlineData(0.9f, 9.5f)]
    [InlineData(1.04f, 8.9375f)]
    [InlineData(1.2f, 5f)]
    [InlineData(1.84f, 7.25f)]
    public void A_door_slams_and_eases_open_on_the_clock(float phase, float separation)
    {
        using var game = Arrive("junkyard-crusher");

        // Set 0.02 seconds early because the frame that follows moves the clock on. For phase 0.9
        // it starts at 2400.88 and the door is read at 2400.9.
        GameTime.SetFixedTime(2400.0 + phase - 0.02);
        game.RunFrames(1);

        Assert.Equal(separation, Placed<Transform>("Top").Position.Y - Placed<Transform>("Bottom").Position.Y, 0.001f);
    }

    [Fact]
    public void A_launcher_that_has_slept_keeps_its_rhythm_and_makes_only_the_birds_still_in_the_air()
    {
        using var game = Arrive("city-birdhouse");
        var launcher = Placed<ObstacleLauncher>();

        // Jumps far ahead in one step, so the launcher has to work out from the clock alone which
        // birds would be in the air.
        GameTime.SetFixedTime(1500.48);
        game.RunFrames(2);

        var heights =
            launcher.AllInChildren<Obstacle>().Select(bird => bird.Transform.Position.Y - launcher.Transform.Position.Y);
        Assert.Equal([3.64f, 14.14f], heights.Order().Select(height => MathF.Round(height, 2)));
        // The upper bound shows that the launches missed during the jump were not made up for.
        Assert.InRange(launcher.Transform.Children.Count, 2, 3);
    }

    [Fact]
    public void A_bird_that_was_knocked_out_is_deadly_again_at_its_next_launch()
    {
        using var game = Course("city-birdhouse");
        game.Run(2f);
        var bird = Placed<ObstacleLauncher>().AllInChildren<Obstacle>()[0];

        bird.HitSomething();
        Assert.True(bird.RagdollMode);
        // The bird must first vanish and then reappear; without this wait the next one would end
        // at once on the bird still lying there.
        game.RunUntil(() => !bird.SceneObject.Active);
        game.RunUntil(() => bird.SceneObject.Active);

        Assert.False(bird.RagdollMode);
    }

    [Fact]
    public void The_anvil_knocks_the_dog_out_and_a_retry_puts_both_back()
    {
        using var game = Arrive("junkyard-anvil-and-dog city-hop");
        // Both bodies are held across the restart, so the checks at the end are about these same
        // objects being put back.
        var (anvil, dog) = (Placed<RigidBody>("Anvil"), Placed<DogCollider>().Require<RigidBody>());

        game.Hop();
        // The dog stops being kinematic when the anvil strikes, which leaves its body to the
        // physics.
        game.RunUntil(() => !dog.IsKinematic, withinSeconds: 2f);
        game.Run(1f);
        Assert.NotNull(game.Hop());
        Restart(game);
        game.Hop();

        Assert.True(anvil.IsKinematic && dog.IsKinematic);
        Assert.All([anvil, dog], body => Assert.Equal(body.Transform.Rest.Position, body.Transform.LocalPosition));
    }

    [Fact]
    public void A_crate_wall_that_the_hero_burst_through_stands_stacked_again_after_a_retry()
    {
        using var game = Arrive("city-crash-through city-hop");
        var crates = Placed<Explosion>().AllInChildren<RigidBody>();

        Assert.NotNull(game.Hop());
        game.Run(0.5f);
        // Proves that the wall really broke; otherwise the check after the restart would also pass
        // on crates that never moved.
        Assert.Contains(crates, crate => !crate.IsKinematic && crate.Transform.LocalPosition != crate.Transform.Rest.Position);
        Restart(game);

        Assert.All(
            crates,
            crate => Assert.True(crate.IsKinematic && crate.Transform.LocalPosition == crate.Transform.Rest.Position));
    }

    [Fact]
    public void A_shield_throws_the_hero_back_until_he_has_pressed_its_button()
    {
        using var game = Arrive("junkyard-shield city-hop");
        var cannon = Hero.CurrentCannon;

        // This shot comes back to the cannon it left. The one upwards presses the button, after
        // which the same shot to the right gets through.
        Shoot(game, Direction.Right);
        Assert.Same(cannon, Hero.CurrentCannon);
        Shoot(game, Direction.Up);
        Shoot(game, Direction.Right);

        Assert.Equal("city-hop", Hero.CurrentCannon?.Section?.SceneObject.Name);

        Runner.Instance.Retry();
        game.Run(seconds: 2f);
        var shield = Placed<LinearShield>();
        // Kinematic with its collider on means that the shield stands in place and blocks again.
        Assert.True(shield.Require<RigidBody>().IsKinematic && shield.Require<Collider>().IsEnabled);
    }

    [Fact]
    public void A_geyser_rests_until_its_cannon_is_entered_and_then_lifts_the_hero_over_the_wall()
    {
        using var game = Arrive("ruins-geyser-lift city-hop");
        var low = Placed<Geyser>().Transform.Position.Y;
        game.Run(0.6f);
        // Exact equality: the geyser must not have moved at all while its cannon was empty.
        Assert.Equal(low, Placed<Geyser>().Transform.Position.Y);

        game.Hop();
        game.Run(1.2f);

        Assert.Equal(low + 6.6f, Placed<Geyser>().Transform.Position.Y, 0.01f);
        Assert.NotNull(game.Hop());
    }

    [Fact]
    public void The_hero_bounces_off_the_boss_and_its_ray_is_back_after_a_retry()
    {
        using var game = Arrive("mines-boss");
        var (ray, hits) = (Placed<Transform>("MainRay").SceneObject, 0);
        Placed<BossAss>().Hit += () => hits++;

        game.Hop();
        game.Hop();
        // The plates turn clockwise: one that has just passed below the boss on the left leaves the way in and out clear.
        var boss = Placed<Boss>().Transform.Position;
        game.RunUntil(() => Placed<Transform>("Orbit").Children.Any(plate => plate.Position.X < boss.X - 3f && plate.Position.Y < boss.Y - 3f));
        Assert.Equal("Beyond", game.Hop()?.SceneObject.Name);
        // The count of one shows that the hero reached Beyond by way of a single bounce off the
        // boss.
        Assert.Equal(1, hits);

        Restart(game);
        Assert.True(ray.Active && Placed<Boss>().AssOpen);
    }

    // A plate cuts a ray short; a ray stays within the arena, so it never reaches a mine or a bird beside it.
    [Fact]
    public void The_boss_rays_reach_the_plates_but_nothing_in_the_sections_beside_it()
    {
        using var game = Arrive("mines-boss city-over-the-mines");
        var arena = Runner.Instance.CurrentScene.SectionSequence.Single(place => place.Section.AllInChildren<Boss>().Any());
        var beams = Placed<Boss>().AllInChildren<BossRay>().Select(ray => ray.Transform.Find("Ray")!).ToList();

        // Just outside the arena on either side, level with the boss, where a ray across the sections would end.
        game.Host.Content.Mount(Engine.Tests.TestHost.Files(("pillar.yaml", "{ BoxCollider: [1, 6, 4], Obstacle: {} }")));
        var boss = Placed<Boss>().Transform.Position;
        // The pillars stand one unit outside the arena and are one unit wide, so half a unit stays
        // free between each of them and the edge. A ray that looked past the edge would find them.
        foreach (var x in (float[])[arena.StartX - 1f, arena.EndX + 1f])
            Assets.Load<Template>("pillar").Instantiate(Runner.Instance.Transform).Transform.Position = boss with { X = x };

        // Opposite extremes, so the first beam measured replaces both.
        var (shortest, longest) = (float.MaxValue, 0f);
        for (var frame = 0; frame < 600; frame++)
        {
            game.RunFrames(1);
            foreach (var beam in beams)
            {
                // The beam's mesh is two units long at scale 1, so its length is twice its Y
                // scale: 2.6 gives 5.2.
                var tip = beam.Parent!.Position + beam.Parent.Up * beam.LocalScale.Y * 2f;
                Assert.InRange(tip.X, arena.StartX, arena.EndX);
                (shortest, longest) = (MathF.Min(shortest, beam.LocalScale.Y * 2f), MathF.Max(longest, beam.LocalScale.Y * 2f));
            }
        }

        Assert.Equal(5.2f, longest, 0.001f);
        // The longest beam is an unobstructed one; a shortest of 4 or less shows that a plate did
        // cut a ray during the 600 frames.
        Assert.InRange(shortest, 0.5f, 4f);
    }

    [Theory]
    [InlineData(3f, 1.5f)]
    [InlineData(80f, 40f)]
    [InlineData(-1f, 2.6f)]
    public void A_boss_ray_stretches_to_the_first_obstacle_in_its_way_however_far(float away, float half)
    {
        using var game = Arrive("city-hop");
        game.Host.Content.Mount(Engine.Tests.TestHost.Files(
            ("lone-ray.yaml", "{ use: boss-ray }"), ("crate.yaml", "{ BoxCollider: [4, 1, 4], Obstacle: {} }")));
        var ray = Assets.Load<Template>("lone-ray").Instantiate(Runner.Instance.Transform);
        ray.Transform.Position = new Vector3(0f, 300f, 0f);
        // With away 3 the crate, one unit high, has its centre at 303.76 and its underside at
        // 303.26, and the beam must be 3 long, a half of 1.5. A negative away places no crate and
        // gives the free length of 5.2. That length is no upper limit, since a crate at 80
        // stretches the beam to 80.
        if (away > 0f)
            Assets.Load<Template>("crate").Instantiate(Runner.Instance.Transform).Transform.Position = new(0f, 300.76f + away, 0f);

        game.RunFrames(3);

        var beam = ray.Transform.Find("Ray")!;
        Assert.Equal(1f, beam.LocalScale.X);
        Assert.Equal(half, beam.LocalScale.Y, 0.01f);
        // The beam scales about its middle, so it must also be shifted by half its length to keep
        // its foot at the ray's origin.
        Assert.Equal(half, beam.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void Sections_that_are_not_placed_fall_asleep_with_their_police_men_and_strobes()
    {
        using var game = Arrive("city-hop");

        Assert.DoesNotContain(World.FindAll<RunnerSection>(), section => !section.IsPlaced && section.Zone.ZoneEnabled);
        // No strobe in a sleeping section may have taken over the camera's target.
        Assert.Null(Runner.Instance.MainCamera.Camera.Target);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void Retries_in_the_middle_of_set_pieces_leave_nothing_behind()
    {
        using var game = Arrive("city-birdhouse city-chase junkyard-anvil-and-dog");
        var counts = new List<int>();
        for (var attempt = 0; attempt < 100; attempt++)
        {
            // Waits cycle through 0 to 1.2 seconds in steps of 0.2, so the retries interrupt the
            // set pieces at seven different moments.
            game.Run(attempt % 7 * 0.2f);
            if (game.Hop() is not null)
                game.Hop();
            game.Run(1f);
            Restart(game);
            game.Hop();
            counts.Add(World.FindAll<Transform>(includeInactive: true).Count);
        }

        // The first 14 attempts cover each wait twice and may still add objects for reuse. After
        // that nothing may grow: a peak of 900 there allows no count above 900 in the last fifty.
        Assert.InRange(counts[50..].Max(), 0, counts[..14].Max());
    }

    [Fact]
    public void The_strobe_gives_the_camera_back_when_its_level_is_left()
    {
        using var game = Arrive("mines-disco");
        var camera = Runner.Instance.MainCamera.Camera;
        Assert.NotNull(camera.Target);

        Runner.Instance.Deactivate();

        Assert.Null(camera.Target);
    }

    [Fact]
    public void A_flash_of_the_strobe_takes_two_seconds_to_fade_into_its_colour()
    {
        using var game = Arrive("mines-disco");
        var strobe = StrobeLight.Instance;
        // Starts from the peak of a flash, where the fade begins.
        game.RunUntil(() => strobe.Alpha == 1f);

        var fastest = 0f;
        for (var frame = 0; frame < 10; frame++)
        {
            var before = strobe.Alpha;
            game.RunFrames(1);
            // Keeps the largest drop in a frame. A frame in which the strobe brightens gives a
            // negative difference and is ignored.
            fastest = MathF.Max(fastest, before - strobe.Alpha);
        }

        // A fade from 1 to 0 in two seconds loses Delta / 2 per frame, so dividing Delta by the
        // drop gives the two seconds back, whatever the frame's length.
        Assert.Equal(2f, Time.Delta / fastest, 0.01f);
    }

    [Fact]
    public void The_wheel_that_has_been_smashed_is_there_again_after_a_retry()
    {
        using var game = Course("wheel-run", scene: "RunnerCityWheel");
        var (wheel, buffer) = (Placed<CannonWheelPhysics>(), Placed<WheelBreak>());
        game.Hop();
        game.RunFrames(5);

        (wheel.Transform.Position, wheel.Body.Velocity) =
            (buffer.Transform.Position + new Vector3(-9f, 5.5f, 0f), Vector3.Right * 12f);
        // The wheel was set down beside the buffer, moving right at 12 units a second, so it
        // smashes without the whole ride being played.
        game.RunUntil(() => buffer.BrokenWheel.Active, withinSeconds: 2f);
        Assert.Same(buffer.ZoomkinBrokenCannon, Hero.CurrentCannon);
        Restart(game);

        Assert.False(buffer.BrokenWheel.Active);
        // The hero's cannon hangs under the very wheel held since before the crash, so it was
        // restored and not replaced.
        Assert.Same(wheel.Transform, game.Hop()?.Transform.Parent);
    }

    // A bundle from a server has had no content check, so the launcher itself must refuse to start.
    [Theory]
    [InlineData("[]")]
    [InlineData("[0.5, 0]")]
    public void A_launcher_without_a_rhythm_says_so_and_launches_nothing(string periods)
    {
        using var game = Arrive("city-hop");
        game.Host.Content.Mount(Engine.Tests.TestHost.Files(("broken.yaml", $"{{ use: birdhouse, with: {{ periods: {periods} }} }}")));

        var launcher = Assets.Load<Template>("broken").Instantiate(Runner.Instance.Transform).GetInChildren<ObstacleLauncher>()!;
        // Gives a launcher with a faulty rhythm time to launch something before its children are
        // counted.
        game.Run(3f);

        Assert.Empty(launcher.Transform.Children);
        game.ExpectError("LauncherBase.Periods must be greater than 0");
    }

    [Theory]
    [InlineData("use: birdhouse, with: { periods: [] }", "LauncherBase.Periods must be greater than 0")]
    [InlineData("use: crushing-door, with: { period: 0 }", "a door's Period")]
    [InlineData("use: cannon, Cannon: { Translation: { Forward: 2, Period: 0.4 } }", "a translation's Period")]
    [InlineData("use: dog, with: { period: 0 }", "a dog's Period")]
    [InlineData("use: strobe, StrobeLight: { Intervals: [0] }", "a strobe's Intervals")]
    [InlineData("use: guard-shield, set: { Shield: { LinearShield: { To: [0, -4] } } }", "From and To must differ")]
    [InlineData("BoxCollider: {}, RampSwitch: { FrameCount: 1 }", "two ramps or more")]
    [InlineData("RepeatWall: {}, children: [{ name: A }, { name: B }]", "different heights")]
    [InlineData("BezierPath: [[0, 0], [0.5, 0]]", "at least one unit long")]
    [InlineData("Ticker: { LogicFrameRate: 0 }", "LogicFrameRate must be above 0")]
    public void Values_that_would_hang_or_divide_by_nothing_are_content_errors(string node, string problem)
    {
        using var game = new TestGame();
        game.Host.Content.Mount(Engine.Tests.TestHost.Files(("broken.yaml", $"{{ {node} }}")));

        // Reading Root is enough to have the content checked; nothing is instantiated, so a bad
        // value must be reported before any object could use it.
        _ = Assets.Load<Template>("broken").Root;

        game.ExpectError(problem);
    }
}
