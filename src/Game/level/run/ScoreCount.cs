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

    /// <summary>
    /// Counts the lines up one after another, each staying on its row, so that the rows add up to the total at every
    /// moment. Once there are more lines than rows, the first row gathers the earliest lines and the rest scroll.
    /// </summary>
    public Routine ScoreCountRoutine(ScoreTally tally, Action? onEnd)
    {
        var (rows, total) = (tally.ScoreCountTitle.Length, 0);
        for (var i = 0; i < scores.Count; i++)
        {
            var row = WriteRowsUpTo(tally, i);
            tally.ScoreCountTotal.SetText("+" + (total = unchecked(total + scores[i].Value)).Grouped);
            tally.ScoreCountTotalAnimation.PlayAnimation("count");
            MainAudio.PlaySound("SFX Combo")?.Pitch = 1f;
            tally.PlayAnimation($"{row + 1}{(i < rows ? "" : "loop")}");
            yield return TickerWait.ForAnimation(tally);
        }

        tally.ScoreCountTotal.SetText("+" + total.Grouped);
        onEnd?.Invoke();
    }

    /// <summary>Writes the rows as they stand once the line <paramref name="last"/> is counted.</summary>
    /// <returns>The row on which that line stands.</returns>
    private int WriteRowsUpTo(ScoreTally tally, int last)
    {
        var rows = tally.ScoreCountTitle.Length;
        if (last < rows)
        {
            tally.WriteRow(last, scores[last]);
            return last;
        }

        // A single row has no room for what came before, and shows the newest line alone.
        var gathered = rows == 1 ? 0 : last - rows + 2;
        var earlier = 0;
        for (var i = 0; i < gathered; i++)
            earlier = unchecked(earlier + scores[i].Value);
        if (gathered > 0)
            tally.WriteRow(0, new Score(Wording.Fill("EarlierLines", "{Lines}", gathered.Plain), earlier));
        for (var row = gathered > 0 ? 1 : 0; row < rows; row++)
            tally.WriteRow(row, scores[last - rows + 1 + row]);
        return rows - 1;
    }

    public readonly record struct Score(string Title, int Value);
}
