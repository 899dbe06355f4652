/*
 * Checks the power-ups that the hero takes into a level: what each does, when it ends and whether
 * it is back after a revive. Equipped marks one as owned and equipped in the save and starts a
 * course that suits it. The tests then play by hand or let the autopilot play, and read
 * PowerUpManager, Time.Scale, the views and the hero's state. Time.Scale tells who is flying: 3
 * under the autopilot, 1 once it has handed over.
 */
using Game.Hero;
using Game.Hero.Abilities;
using Game.Hero.Cannons;
using Game.Level;
using Game.SetPieces;
using static Game.Tests.TestGame;

namespace Game.Tests.Hero.Abilities;

public sealed class AbilityTests
{
    /// <summary>
    /// Read afresh at each use, since every test starts a game of its own.
    /// </summary>
    private static Zoomkin Hero => Zoomkin.Instance!;

    private static PowerUpManager PowerUps => PowerUpManager.Instance;

    [Theory]
    [InlineData("DrillHead", 9)]
    [InlineData("Bounce", 7)]
    public void A_helmet_saves_the_hero_for_a_charge_a_flight_and_comes_back_after_a_revive(string id, int charges)
    {
        using var game = Equipped(id, "test-ceiling");
        var helmet = (HelmetAbility)PowerUps.CurrentAbilities.Single();
        game.Hop();
        // The hop under the ceiling costs one charge, so a DrillHead goes from 9 to 8. The loop
        // below begins at 9 again, which shows that the revive refills it.
        Assert.Equal(charges - 1, helmet.Remaining);
        Hero.Die("test", 5f);
        game.Revive();

        for (var left = charges; left > 0; left--)
        {
            Assert.Equal((true, left), (helmet.Enabled, helmet.Remaining));
            Assert.NotNull(game.Hop());
            game.RunFrames(3);
        }

        Assert.Empty(PowerUps.CurrentAbilities);
        Assert.Equal(1f, Time.Scale);
        // With the helmet used up, the same hop no longer ends in a cannon.
        Assert.Null(game.Hop());
    }

    [Fact]
    public void The_laser_ends_in_the_first_obstacle_and_is_off_in_flight()
    {
        using var game = Equipped("Ballistics", "test-ceiling");
        var laser = Hero.Gear.BallisticsLaser.Transform;
        game.Run(0.6f);

        // The second bone marks the end of the beam, which must lie at the height of the obstacle
        // and not beyond it.
        Assert.Equal(Placed<Obstacle>().Transform.Position.Y, laser.FindChild("BoneBallistics2")!.Position.Y, 0.05f);
        game.Tap();
        game.RunFrames(2);
        Assert.False(laser.FindChild("LaserBeam")!.Require<Renderer>().IsEnabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dive_drops_the_hero_unless_he_dies_as_he_hovers(bool dies)
    {
        using var game = Equipped("Dive", "safety-net");
        game.Tap();
        game.Run(0.2f);

        game.Tap(Key.X);
        game.RunUntil(() => PowerUps.Dive.Diving, withinSeconds: 0.1f);
        // Diving is already true while he still hovers, so this death falls between the key press
        // and the drop.
        if (dies)
            Hero.Die("test", 5f);
        game.Run(0.15f);

        Assert.Equal(dies ? CannoneerState.Dying : CannoneerState.Flying, Hero.State);
        // The drop replaces his whole velocity, leaving no sideways part. After a death neither
        // the drop nor the finished tutorial may follow.
        Assert.Equal(!dies, Hero.Speed == new Vector3(0f, -20f, 0f));
        Assert.Equal(!dies, RunnerSaveGame.DiveTutorialComplete);
    }

    [Fact]
    public void The_dive_s_words_go_five_seconds_after_they_come_though_the_hero_is_not_yet_shot()
    {
        using var game = Equipped("Dive", "safety-net");
        var words = Gui2.Instance.DiveTutorialView;
        // Nothing fires the hero in this test, so the words must go by the clock: still there at
        // 4.5 seconds, gone by 5.5.
        game.Run(4.5f);
        Assert.True(words.Visible);

        game.Run(1f);
        Assert.False(words.Visible);
    }

    [Fact]
    public void Slow_motion_lasts_while_its_button_is_held_but_not_beyond_a_death()
    {
        using var game = Equipped("SlowMo", "test-ceiling");
        game.Run(0.5f);
        // Press and Release act where the pointer is, so it has to be on the button first.
        game.PointAt(PixelOf(Gui2.Instance.SlowMoView.SlowMoButton));

        game.Press();
        game.Run(1.2f);
        Assert.Equal(0.5f, Time.Scale);
        game.Release();
        Assert.Equal((1f, true), (Time.Scale, RunnerSaveGame.SlowMoTutorialComplete));

        game.Press();
        Hero.Die("test", 5f);
        // The button is still held here, so it is the death that brings back normal speed. The
        // release comes only afterwards.
        Assert.Equal(1f, Time.Scale);
        game.Release();
        game.Revive();
        Assert.True(Gui2.Instance.SlowMoView is { Visible: true, Hiding: false });
    }

    [Fact]
    public void A_volley_of_clones_delivers_the_hero_to_the_next_cannon()
    {
        using var game = Equipped("MultiZK", "hold-lesson");

        game.Tap();
        game.Run(0.3f);
        // While the four clones fly, the hero's own mesh is off. It must be on again when he is
        // delivered.
        Assert.Equal((4, false), (World.FindAll<ZoomkinClone>().Count, Hero.Character.Mesh.Active));
        game.RunUntil(() => Hero.CurrentCannon is not null);
        // Gives the remaining clones time to go after the first arrival.
        game.Run(3f);

        Assert.Equal(("Held", true), (Hero.CurrentCannon!.SceneObject.Name, Hero.Character.Mesh.Active));
        Assert.Empty(World.FindAll<ZoomkinClone>());
    }

    [Fact]
    public void The_hero_dies_with_the_last_clone_and_none_outlives_him()
    {
        using var game = Equipped("MultiZK", "test-ceiling");

        game.Tap();
        game.AwaitDeath("hitSomething");
        game.Revive();

        Assert.Empty(World.FindAll<ZoomkinClone>());
        Assert.True(Hero.Character.Mesh.Active);
        // The revive brings back the same ability object, not a second one beside it.
        Assert.Same(PowerUps.MultiZK, PowerUps.CurrentAbilities.Single());
    }

    [Fact]
    public void The_autopilot_flies_at_triple_speed_and_hands_over_at_the_start_of_a_section()
    {
        using var game = Equipped("Auto", "city-hop city-hop city-hop city-hop city-hop city-hop city-hop");
        Assert.Equal(3f, Time.Scale);

        game.RunUntil(() => Time.Scale == 1f);
        game.Run(0.5f);

        // He must be given back in a cannon that starts a section, and only after some distance,
        // not in the one where he began.
        Assert.True(Hero.CurrentCannon is { IsRunnerSectionStart: true, Transform.Position.X: > 50f });
    }

    /// <summary>
    /// A held cannon whose next cannon lies below every aim, a cannon that turns at each shot, a zigzag of lobs, shots
    /// under one pillar and over another, sliding pillars, a swinging blade, a cannon that fires by itself, a wheel that
    /// rests, a guard's button, a belt, a spout, a spiral, a chase and geodes that circle.
    /// </summary>
    [Theory]
    [InlineData(6, 7)]
    [InlineData(7, 7)]
    [InlineData(8, 1)]
    [InlineData(11, 1)]
    [InlineData(20, 7)]
    [InlineData(22, 1)]
    [InlineData(25, 1)]
    [InlineData(28, 1)]
    [InlineData(40, 1)]
    [InlineData(45, 1)]
    [InlineData(53, 1)]
    [InlineData(60, 1)]
    [InlineData(70, 1)]
    [InlineData(80, 1)]
    [InlineData(100, 1)]
    public void The_autopilot_from_a_save_flies_a_level_until_it_hands_over_alive(int number, int seed)
    {
        using var game = LoadGui();
        Reach(number);
        RunnerSaveGame.SetPowerUpOwned("Auto", true);
        RunnerSaveGame.PowerUpEquip = "Auto";
        (Runner.NextLoadLevel, Runner.NextSeed) = (number - 1, seed);
        game.EnterLevel();

        // Either a crash or the return to normal speed ends the wait, so the assertions below have
        // to tell which it was.
        game.RunUntil(() => Hero.IsDying || Time.Scale == 1f, withinSeconds: 30f);

        Assert.False(Hero.IsDying);
        Assert.True(Hero.CurrentCannon is { IsRunnerSectionStart: true, AutoFire: false, Transform.Position.X: > 30f });
    }

    [Fact]
    public void The_autopilot_fires_as_the_barrel_passes_a_target_between_two_of_the_cannon_s_directions()
    {
        using var game = Equipped("Auto", "test-between");
        game.RunUntil(() => Hero.CurrentCannon is not null);

        // The wait is the test: it passes only if he is in flight within 2 seconds.
        game.RunUntil(() => Hero.State == CannoneerState.Flying, withinSeconds: 2f);
    }

    /// <summary>Its winding sets it going again each time its turn stops, so that it never rests while the hero sits in it.</summary>
    [Fact]
    public void The_autopilot_fires_a_cannon_that_turns_at_each_landing_once_the_turn_is_over_though_it_never_rests()
    {
        using var game = Equipped("Auto", "test-wound-ratchet");
        var ratchet = Placed<Cannon>("Ratchet");
        game.RunUntil(() => Hero.CurrentCannon == ratchet, withinSeconds: 5f);

        game.RunUntil(() => Hero.State == CannoneerState.Flying, withinSeconds: 2f);

        // Along the direction to which the landing turned it.
        var shot = Hero.Trajectory.SpeedAtTime(GameTime.Exact);
        // A shot straight to the right at a speed of about 18. Firing before the turn was over
        // would give another direction.
        Assert.Equal(18f, shot.X, 0.5f);
        Assert.Equal(0f, shot.Y, 0.5f);
    }

    [Fact]
    public void The_autopilot_waits_while_the_input_is_off_as_it_is_during_the_intro()
    {
        using var game = Equipped("Auto", "city-hop city-hop city-hop");
        // Switched off before he is seated, so that the autopilot has no chance to fire first.
        ZKInput.Instance.IsEnabled = false;
        game.RunUntil(() => Hero.CurrentCannon is not null);
        var start = Hero.CurrentCannon;
        game.Run(1f);
        Assert.Same(start, Hero.CurrentCannon);

        ZKInput.Instance.IsEnabled = true;
        game.RunUntil(() => Hero.State == CannoneerState.Flying, withinSeconds: 2f);
    }

    [Theory]
    [InlineData("Ballistics")]
    [InlineData("Dive")]
    [InlineData("Auto")]
    public void An_ability_without_charges_is_at_work_again_after_a_revive(string id)
    {
        using var game = Equipped(id, "city-hop city-hop city-hop");
        // The autopilot may have him in the air at this point, and then there is no cannon to
        // leave.
        Hero.CurrentCannon?.Exit();
        Hero.Die("test", 5f);
        game.Run(0.3f);
        Assert.Empty(PowerUps.CurrentAbilities);

        Runner.Instance.Revive(0);

        // Being listed in CurrentAbilities is not enough. The wait goes on until the ability shows
        // its effect.
        game.RunUntil(IsAtWork, withinSeconds: 5f);
        Assert.Equal(id, PowerUps.CurrentAbilities.Single().AbilityId);

        // Each ability has its own sign of work: the beam's renderer runs, the dive view is shown
        // and not on its way out, or he flies at triple speed.
        bool IsAtWork() => PowerUps.CurrentAbilities.Count > 0 && id switch
        {
            "Ballistics" => Hero.Gear.BallisticsLaser.Transform.FindChild("LaserBeam")!.Require<Renderer>().IsRunning,
            "Dive" => Gui2.Instance.DiveView is { Visible: true, Hiding: false },
            _ => Time.Scale == 3f && Hero.State == CannoneerState.Flying,
        };
    }

    /// <summary>
    /// The save is changed in the prepare step, so the ability is equipped through the save and not
    /// activated by the test.
    /// </summary>
    private static TestGame Equipped(string id, string sections) => Course(sections, scene: "TestYard", prepare: () =>
    {
        RunnerSaveGame.SetPowerUpOwned(id, true);
        RunnerSaveGame.PowerUpEquip = id;
    });
}
