/*
 * Runs the set pieces that act on the hero and his surroundings, such as slow zones, a pipe ride,
 * a shelter, a lesson, a prize and notes, and checks their effect or that it is undone. Where the
 * undoing is tested, the test first waits until the effect is in force and only then leaves,
 * retries or kills, since an earlier step would prove nothing. Time.Scale and the pitch of
 * MainAudio are shared by the whole game, so they show what was left behind.
 */
using Game.Hero;
using Game.Level;
using static Game.Tests.TestGame;

namespace Game.Tests.Level;

public sealed class TriggerTests
{
    private static Zoomkin Hero => Zoomkin.Instance!;

    [Theory]
    [InlineData("safety-net")]
    [InlineData("demolition")]
    [InlineData("close-shave")]
    [InlineData("plumbing")]
    public void One_tap_carries_the_hero_through_a_showpiece_in_every_attempt(string section)
    {
        using var game = Course($"{section} city-hop");

        for (var attempt = 0; attempt < 2; attempt++)
        {
            Assert.Equal("city-hop", game.Hop()?.Section!.SceneObject.Name);
            game.Run(0.5f);
            Assert.Equal((1f, true), (Time.Scale, Hero.Character.Mesh.Active));
            game.RetryAfterLoss();
        }
    }

    [Fact]
    public void The_sounds_come_back_to_pitch_when_the_run_is_left_inside_a_slow_zone()
    {
        using var game = Course("close-shave");
        game.Tap();
        game.RunUntil(() => MainAudio.Instance.Pitch < 0.6f);

        Runner.LoadMenu();
        game.Run(1f);

        Assert.Equal(1f, MainAudio.Instance.Pitch);
    }

    [Fact]
    public void A_pipe_ride_ends_with_the_attempt()
    {
        using var game = Course("plumbing");
        game.Tap();
        game.RunUntil(() => Hero.State == CannoneerState.Controlled);

        Runner.Instance.Retry();
        game.Run(4f);

        // The ride had control of the hero when the retry came. The four seconds before this check
        // give a ride that was still going time to carry him off or hide him.
        Assert.Equal(("First", true), (Hero.CurrentCannon?.SceneObject.Name, Hero.Character.Mesh.Active));
    }

    [Fact]
    public void A_shelter_holds_the_wall_and_hushes_its_sound_only_while_the_hero_is_under_it()
    {
        using var game = Course("hold-lesson");
        var (wall, wind) = (Runner.Instance.Wall!.Transform, Placed<MusicChangeTrigger>().Music!);
        var loud = wind.Volume;
        game.Hop();
        // Taken after the hop, when the hero is under the shelter: the wall may have moved before
        // that, but not in the six seconds that follow.
        var held = wall.Position.X;

        game.Run(6f);
        Assert.Equal((held, true), (wall.Position.X, wind.Volume < loud));

        Runner.Instance.Retry();
        game.Run(1.5f);
        Assert.Equal(loud, wind.Volume);
    }

    [Fact]
    public void The_hold_lesson_says_what_to_do_next_and_goes_with_the_shot()
    {
        using var game = LoadGui();
        Runner.NextLoadLevel = 5;
        game.EnterLevel();
        var sign = Placed<HoldTutorial>().MessageAnimation;
        game.RunUntil(() => ZKInput.Instance.IsListening);
        game.Hop();
        game.Hop();
        Assert.Equal("loop1", sign.Current?.Name);

        game.Press(Key.Space);
        game.Run(1f);
        Assert.Equal("loop2", sign.Current?.Name);
        game.Release(Key.Space);
        game.Run(0.4f);
        Assert.False(sign.SceneObject.Active);
    }

    [Fact]
    public void A_swiped_prize_gives_the_game_its_speed_back()
    {
        using var game = Course("twinkling-notes city-hop");
        var prize = Placed<PowerUp>();
        prize.SceneObject.Active = true;
        game.Tap();
        game.RunUntil(() => Time.Scale < 0.05f);

        // The swipe starts 200 pixels to the left and ends on the prize with the pointer held
        // down, so it crosses onto the prize instead of starting there.
        var pixel = Camera.Main!.WorldToScreen(prize.Transform.Position).XY;
        game.PointAt(pixel - new Vector2(200f, 0f));
        game.Press();
        game.PointAt(pixel);
        game.RunUntil(() => !prize.SceneObject.Active, withinSeconds: 3f);

        Assert.Equal((1, 1f), (Preferences.GetInt("PowerUpGrabTutorial"), Time.Scale));
    }

    [Fact]
    public void Notes_play_in_order_and_a_short_tune_repeats_its_last()
    {
        using var game = Course("safety-net");
        var notes = Placed<RushGenerator>().AllInChildren<Rush>(includeInactive: true);
        var tune = notes[0].Melody;
        // Only the fourth note gets the tune cut to two clips, so it repeats clip 1, while the
        // fifth still has the full tune and plays clip 2.
        notes[3].Melody = tune[..2];

        game.Hop();

        var played = notes.Take(5).Select(note => note.Require<AudioSource>().Clip);
        Assert.Equal([tune[0], tune[1], tune[2], tune[1], tune[2]], played);
    }

    [Fact]
    public void A_death_in_a_slow_zone_gives_the_sound_its_pitch_back_with_the_time()
    {
        using var game = Course("close-shave city-hop");
        game.Tap();
        game.RunUntil(() => Time.Scale < 0.5f);
        // Slow time alone does not prove that the pitch is down too. The short run and the
        // assertion make sure that there is something to give back before the hero dies.
        game.Run(0.3f);
        Assert.True(MainAudio.Instance.Pitch < 1f);

        Hero.Die("saw", 0f);
        game.RunUntil(() => Gui2.Instance.LoseView.Visible);
        game.Run(1f);

        Assert.Equal((1f, 1f), (Time.Scale, MainAudio.Instance.Pitch));
    }
}
