/*
 * Covers what follows a won attempt: the coins paid, what is written to disk, the tally of the win
 * view with its skip button, and what a retry leaves behind. Runner.IsEndCannonFired marks the win
 * itself, and WinView.Visible comes later, so tests wait for whichever of the two they need.
 * Veteran prepares the save with a reached level and a balance of 100 coins for the tests about
 * payment and tally.
 */
using Game.Hero;
using Game.Level;
using static Game.Tests.TestGame;

namespace Game.Tests.Level;

public sealed class VictoryTests
{
    private static WinView View => Gui2.Instance.WinView;

    // The end cannon stands at 43: a fifth of that is cut to 8 before it is doubled.
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 16)]
    public void From_the_fifth_level_a_win_pays_for_its_distance_and_is_on_disk_when_it_is_shown(int level, int coins)
    {
        using var device = new Device();
        using var game = Course("city-hop", () => Veteran(level), adjust: device.Adjust);
        game.PlayUntil(() => Runner.Instance.IsEndCannonFired);

        game.RunUntil(() => View.Visible);

        // At level 5 the last line is the distance, which the coins parameter stands for, so it is
        // left out of the combos. The 100 in the next line is the balance that Veteran set.
        var combos = Runner.Instance.ScoreCount.Scores.SkipLast(1).Sum(line => line.Value);
        Assert.Equal(100 + combos + coins, RunnerSaveGame.TotalCoins);
        // The file is read as soon as the view appears, before the tally has had its eight
        // seconds, so the payment cannot depend on the tally being watched to its end.
        var onDisk = new SaveGameStore(device.Read(SaveGameBehaviour.FileName));
        Assert.Equal(RunnerSaveGame.CoinsIncomeGame, onDisk.GetInt("CoinsIncomeGame", 0));
        game.Run(8f);
        Assert.Equal(level < 5 ? "" : $"+{coins + combos}", View.ScoreCount.ScoreCountTotal.Text);
    }

    [Fact]
    public void A_win_in_a_file_of_one_level_opens_the_first_record_of_that_file_and_leaves_the_catalogue_alone()
    {
        using var device = new Device();
        using var game = Course("city-hop", adjust: device.Adjust);
        game.PlayUntil(() => View.Visible);

        var onDisk = new SaveGameStore(device.Read(SaveGameBehaviour.FileName));
        var first = RunnerLevelSave.FromJson(onDisk.GetString(RunnerSaveGame.LevelKey("course.yaml", 0), null));
        Assert.True(first.Playable);
        Assert.False(first.Completed);
        Assert.Null(onDisk.GetString(RunnerSaveGame.LevelKey("", 0), null));
        Assert.Equal(1, RunnerSaveGame.SelectedLevelNumber);
    }

    [Theory]
    [InlineData("runs out")]
    [InlineData("is swept away")]
    [InlineData("has run out already")]
    public void The_speed_of_a_skipped_tally_never_outlasts_it(string tally)
    {
        using var game = Course("city-hop", () => Veteran(5));
        game.PlayUntil(() => View.Visible);
        if (tally == "has run out already")
            game.Run(8f);

        View.SkipButton.Click!();
        game.RunFrames(2);
        // Once the tally has run out nothing is left to speed up, so the skip leaves time at 1.
        // Before that it goes to 10 and has to come back, either when the tally ends or when the
        // views are hidden.
        Assert.Equal(tally == "has run out already" ? 1f : 10f, Time.Scale);
        if (tally == "is swept away")
            Gui2.Instance.HideAllExceptLoading();
        game.Run(1f);

        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_line_of_the_tally_is_in_plain_digits_and_only_its_total_is_grouped()
    {
        using var game = Course("city-hop", () => Veteran(5));
        game.PlayUntil(() => Runner.Instance.IsEndCannonFired);
        Runner.Instance.ScoreCount.AddScoreCount("Big", 12_500);

        game.RunUntil(() => View.ScoreCount.ScoreCountValue.Any(value => value.Text == "+12500"), withinSeconds: 8f);
        game.Run(8f);

        // The 12500 and what the win itself adds come to less than 12600, so the total begins with
        // 12,5 and only its last two digits depend on the play.
        Assert.Matches(@"^\+12,5\d\d$", View.ScoreCount.ScoreCountTotal.Text);
    }

    [Fact]
    public void A_total_past_the_largest_int_wraps_as_the_tally_counts_it_instead_of_throwing()
    {
        var score = new ScoreCount();
        score.AddScoreCount("a", int.MaxValue);
        score.AddScoreCount("b", 2);

        // One past int.MaxValue wraps to int.MinValue, and the second unit of the 2 leads to
        // int.MinValue + 1.
        Assert.Equal(int.MinValue + 1, score.GetTotalScore());
    }

    [Fact]
    public void A_retry_on_the_way_out_of_the_end_cannon_leaves_the_next_attempt_alone()
    {
        using var game = Course("city-hop");
        game.PlayUntil(() => Runner.Instance.IsEndCannonFired);

        // The win is written down before the hero arrives, so the retry cannot take it away.
        Assert.Equal((true, false), (Recorder.Instance.Record?.LevelSuccess, Runner.Instance.EndCannon!.Arrived));
        Runner.Instance.Retry();
        game.Run(3f);

        Assert.False(View.Visible || Runner.Instance.IsEndCannonFired);
        Assert.True(Runner.Instance.MainCamera.Camera.IsEnabled);
        Assert.NotNull(game.Hop());
        game.PlayUntil(() => View.Visible);
    }

    [Fact]
    public void A_retry_during_the_intro_gives_back_the_hero_the_camera_and_the_input()
    {
        using var game = Course("FirstStart");
        // During the intro the main camera is off and the input does not listen; were that not so
        // here, the checks after the retry would prove nothing.
        Assert.False(ZKInput.Instance.IsListening || Runner.Instance.MainCamera.Camera.IsEnabled);

        Runner.Instance.Retry();
        game.Run(1f);

        Assert.True(Runner.Instance.MainCamera.Camera.IsEnabled);
        Assert.All(Zoomkin.Instance!.Character.AllInChildren<Renderer>(), part => Assert.True(part.IsEnabled));
        game.Hop();
    }

    private static void Veteran(int level)
    {
        Reach(level);
        RunnerSaveGame.ResetCoins(100);
        RunnerSaveGame.FirstPowerupTutorialComplete = true;
    }
}
