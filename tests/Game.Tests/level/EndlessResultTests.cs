using System.Globalization;
using System.Text.RegularExpressions;
using Game.Hero;
using Game.Level;
using static Game.Tests.TestGame;

namespace Game.Tests.Level;

public sealed partial class EndlessResultTests : IDisposable
{
    private readonly Device device = new();

    private static Gui2 Gui => Gui2.Instance;

    // The lines that the bot's run brings, and then more than the tally has rows, so that its rows are used again.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void An_endless_result_shows_every_line_in_turn_with_their_sum_as_its_total_and_pays_every_coin_of_it(int extraLines)
    {
        using var game = LoadGui(device.Adjust);
        var walletAtStart = EnterEndless(game, coins: true);
        for (var i = 0; i < extraLines; i++)
            Runner.Instance.ScoreCount.AddScoreCount($"Extra {i}", 3 + i);

        var tally = Gui.EndlessLoseView.ScoreCount;
        var shown = new List<(string Clip, string Title, string Value)>();
        var (counter, coinsAtDeath) = DieAndCount(game, WatchRows(tally, shown));

        var scores = Runner.Instance.ScoreCount.Scores;
        var distanceLine = scores[^1];
        Assert.Equal(Metres(counter), Metres(Gui.EndlessLoseView.SmallTitle.Target.Text));
        Assert.Equal(Metres(counter), Metres(distanceLine.Title));
        Assert.True(distanceLine.Value > 0);
        Assert.Equal(distanceLine.Value, RunnerSaveGame.TotalCoins - coinsAtDeath);

        Assert.Equal(scores.Select(line => (line.Title, "+" + line.Value.Plain)), shown.Select(row => (row.Title, row.Value)));
        var rows = tally.ScoreCountTitle.Length;
        Assert.Equal(Math.Max(0, scores.Count - rows), shown.Count(row => row.Clip.EndsWith("loop", StringComparison.Ordinal)));
        var total = Metres(tally.ScoreCountTotal.Text);
        Assert.Equal(scores.Sum(line => line.Value), total);
        Assert.Equal(RunnerSaveGame.TotalCoins - walletAtStart, total - (extraLines * (extraLines + 5) / 2));
    }

    [Fact]
    public void Before_coins_are_earned_an_endless_distance_takes_no_line_and_pays_nothing_as_a_won_level_does()
    {
        using var game = LoadGui(device.Adjust);
        var walletAtStart = EnterEndless(game, coins: false);

        var (counter, _) = DieAndCount(game, () => { });

        // A combo still takes its line, as it does in a won level, and pays nothing either.
        var distance = Gui.EndlessLoseView.SmallTitle.Target.Text;
        Assert.Equal(Metres(counter), Metres(distance));
        Assert.DoesNotContain(Runner.Instance.ScoreCount.Scores, line => line.Title == distance);
        Assert.Equal(walletAtStart, RunnerSaveGame.TotalCoins);
    }

    /// <returns>The coins at the start of the attempt.</returns>
    private static int EnterEndless(TestGame game, bool coins)
    {
        RunnerSaveGame.FirstPowerupTutorialComplete = coins;
        Reach(GameVars.EnableCityEndlessLevel);
        (Runner.NextLoadResource, Runner.NextLoadLevel) = ("endlessCity.yaml", 0);
        game.EnterLevel();
        var wallet = RunnerSaveGame.TotalCoins;
        game.PlayUntil(() => Runner.Instance.CurrentDistance > 60f);
        return wallet;
    }

    /// <summary>Plays on to the death, turns the revive down and waits for the tally to end.</summary>
    /// <param name="eachFrame">Looks at the tally after each of its frames.</param>
    /// <returns>The distance counter's text and the coins as the hero died.</returns>
    private static (string Counter, int Coins) DieAndCount(TestGame game, Action eachFrame)
    {
        var (counter, coinsAtDeath) = ("", 0);
        game.RunUntil(() =>
        {
            (counter, coinsAtDeath) = (Gui.CounterView.EndlessCounter.Target.Text, RunnerSaveGame.TotalCoins);
            return Zoomkin.Instance!.IsDying;
        });
        game.RunUntil(() => Gui.EndlessLoseView.Visible || Gui.ReviveView is { Visible: true, IsPlaying: false });
        if (Gui.ReviveView.Visible)
            game.Click(Gui.ReviveView.BackButton[0]);
        game.RunUntil(() => Gui.EndlessLoseView.Visible);
        for (var seconds = 0f; seconds < 3f + 0.6f * Runner.Instance.ScoreCount.Scores.Count; seconds += Time.FrameSeconds)
        {
            eachFrame();
            game.RunFrames(1);
        }

        return (counter, coinsAtDeath);
    }

    /// <summary>Notes the line on the row that each of the tally's clips brings in, as the clip starts.</summary>
    private static Action WatchRows(ScoreTally tally, List<(string Clip, string Title, string Value)> shown)
    {
        var player = tally.SceneObject.Get<AnimationPlayer>()!;
        var (last, lastTime) = ((AnimationState?)null, 0f);
        return () =>
        {
            if (player.Current is { } clip && (clip != last || clip.Time < lastTime))
            {
                var row = int.Parse(clip.Name.TrimEnd("loop".ToCharArray()), CultureInfo.InvariantCulture) - 1;
                shown.Add((clip.Name, tally.ScoreCountTitle[row].Text, tally.ScoreCountValue[row].Text));
            }

            (last, lastTime) = (player.Current, player.Current?.Time ?? 0f);
        };
    }

    public void Dispose() => device.Dispose();

    private static int Metres(string text) => int.Parse(Digits().Replace(text, ""), CultureInfo.InvariantCulture);

    [GeneratedRegex("[^0-9]")]
    private static partial Regex Digits();
}
