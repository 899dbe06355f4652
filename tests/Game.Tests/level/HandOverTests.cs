/*
 * Plays a level of two scenes, built by TwoScenes, and checks the change from the first to the
 * second. One test drives on to the win and watches that nothing following the hero jumps; the
 * other dies after the change and revives, which puts the first scene back in play. Both read
 * their state from the Runner and Zoomkin singletons, so the game has to be created before these
 * are touched, and it is disposed at the end of each test.
 */
using Game.Hero;
using Game.Level;
using static Game.Tests.TestGame;

namespace Game.Tests.Level;

public sealed class HandOverTests
{
    /// <summary>In one frame nothing that follows the hero moves further than this.</summary>
    private const float LongestStep = 1.5f;

    /// <summary>The chimney pots, handing over to the decorations and the end.</summary>
    private static TestGame TwoScenes() =>
        Course("christmas-chimney-pots", scene: "RunnerCityChristmas", then: ("RunnerCityChristmasEve", "christmas-decorations"));

    [Fact]
    public void A_scene_hands_the_hero_on_to_the_next_without_a_jump_and_only_the_last_one_ends_the_level()
    {
        using var game = TwoScenes();
        var (runner, hero) = (Runner.Instance, Zoomkin.Instance!);
        var (first, second) = (runner.Scenes[0], runner.Scenes[1]);
        Transform[] followers = [hero.Transform, runner.MainCamera.Transform, runner.Wall!.Transform];
        var last = followers.Select(one => one.Position).ToArray();
        var longest = 0f;

        // Measure stands first because && stops at the first false operand: behind any other
        // condition it would miss the steps before that condition holds. The last operand makes
        // sure that the cannon belongs to a section of the second scene.
        game.PlayUntil(() => Measure() && runner.CurrentScene == second && hero.CurrentCannon is { } cannon
            && second.CurrentSectionInstanceFor(cannon.Transform) is not null);

        Assert.InRange(longest, 0f, LongestStep);
        Assert.Same(second.StartCannon, hero.CurrentCannon);
        Assert.Equal((false, true, false), (first.Root!.Active, second.Root!.Active, runner.IsEndCannonFired));
        Assert.True(second.StartCannon!.Transform.Position.X > first.EndCannonPosition.X);

        game.PlayUntil(() => Measure() && Gui2.Instance.WinView.Visible);
        Assert.Equal((int)second.EndCannonPosition.X, runner.TotalDistance);

        // Without a round number a metre is a unit: the win is the whole row from the start cannon, in both scenes.
        var recording = AttemptRecording.Parse(Recorder.Instance.Record!.Data!);
        Assert.Equal((runner.TotalDistance, runner.Row.CourseLength), (recording.LevelDistance, (int)recording.Ending!.Distance));
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("Died by", StringComparison.Ordinal));

        bool Measure()
        {
            // The right side of the assignment is evaluated in full before anything is stored, so
            // the distance is taken from the old last[i] before it is replaced.
            for (var i = 0; i < followers.Length; i++)
                (longest, last[i]) = (MathF.Max(longest, Vector3.Distance(last[i], followers[i].Position)), followers[i].Position);
            return true;
        }
    }

    [Fact]
    public void A_revive_in_a_cannon_of_the_scene_before_plays_that_scene_again_and_hands_over_once_more()
    {
        using var game = TwoScenes();
        var (runner, hero) = (Runner.Instance, Zoomkin.Instance!);
        var (first, second) = (runner.Scenes[0], runner.Scenes[1]);
        game.PlayUntil(() => runner.CurrentScene == second);

        hero.DieFalling("a test");
        game.Revive();

        // Right after the change the last safe cannon still lies in the first scene, so the revive
        // has to switch both scenes back.
        Assert.Same(first, runner.CurrentScene);
        Assert.Same(first, runner.LastSafeCannonSectionInstance!.Section.Scene);
        Assert.Equal((true, false), (first.Root!.Active, second.Root!.Active));
        game.PlayUntil(() => Gui2.Instance.WinView.Visible);
        Assert.Equal(1, game.Lines.Count(line => line.StartsWith("Died by", StringComparison.Ordinal)));
    }
}
