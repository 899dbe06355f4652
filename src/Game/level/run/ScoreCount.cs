using Game.Ui;

namespace Game.Level;

/// <summary>The lines that an attempt has scored, and the tally that counts them up on screen.</summary>
public sealed class ScoreCount
{
    private readonly List<Score> scores = [];

    /// <summary>The player's coins when the attempt began.</summary>
    public int StartScore { get; private set; }

    public IReadOnlyList<Score> Scores => scores;

    public void ResetScoreCount()
    {
        scores.Clear();
        StartScore = RunnerSaveGame.TotalCoins;
    }

    public void AddScoreCount(string title, int value) => scores.Add(new Score(title, value));

    /// <summary>Added up as the tally counts, wrapping past the largest int rather than throwing.</summary>
    public int GetTotalScore()
    {
        var total = 0;
        foreach (var score in scores)
            total = unchecked(total + score.Value);
        return total;
    }

    /// <summary>Shows the lines one after another in a ring of rows while the total counts up.</summary>
    public Routine ScoreCountRoutine(ScoreTally tally, Action? onEnd)
    {
        var (rows, total) = (tally.ScoreCountTitle.Length, 0);
        for (var i = 0; i < scores.Count; i++)
        {
            tally.WriteRow(i % rows, scores[i]);
            tally.WriteRow((i + 1) % rows, i + 1 < scores.Count ? scores[i + 1] : null);
            tally.ScoreCountTotal.SetText("+" + (total = unchecked(total + scores[i].Value)).Grouped);
            tally.ScoreCountTotalAnimation.PlayAnimation("count");
            MainAudio.PlaySound("SFX Combo")?.Pitch = 1f;
            tally.PlayAnimation($"{i % rows + 1}{(i < rows ? "" : "loop")}");
            yield return TickerWait.ForAnimation(tally);
        }

        tally.ScoreCountTotal.SetText("+" + total.Grouped);
        onEnd?.Invoke();
    }

    public readonly record struct Score(string Title, int Value);
}
