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

    public int GetTotalScore() => scores.Sum(score => score.Value);

    /// <summary>Shows the lines one after another in a ring of rows while the total counts up.</summary>
    public Routine ScoreCountRoutine(ScoreTally tally, Action? onEnd)
    {
        var (rows, total) = (tally.ScoreCountTitle.Length, 0);
        for (var i = 0; i < scores.Count; i++)
        {
            tally.WriteRow(i % rows, scores[i]);
            tally.WriteRow((i + 1) % rows, i + 1 < scores.Count ? scores[i + 1] : null);
            tally.ScoreCountTotal.SetText("+" + Terms.Amount(total += scores[i].Value));
            tally.ScoreCountTotalAnimation.PlayAnimation("count");
            MainAudio.PlaySound("SFX Combo")?.Pitch = 1f;
            tally.PlayAnimation($"{i % rows + 1}{(i < rows ? "" : "loop")}");
            yield return TickerWait.ForAnimation(tally);
        }

        tally.ScoreCountTotal.SetText("+" + Terms.Amount(total));
        onEnd?.Invoke();
    }

    public readonly record struct Score(string Title, int Value);
}

/// <summary>The rows and the total of a view's tally. Its animation player has a clip for each row: "1", "1loop", and so on.</summary>
public sealed class ScoreTally : Component
{
    public TextSource[] ScoreCountTitle = [];
    public TextSource[] ScoreCountValue = [];
    public TextSource ScoreCountTotal = null!;

    /// <summary>Has the clip "count".</summary>
    public AnimationPlayer ScoreCountTotalAnimation = null!;

    public void WriteRow(int row, ScoreCount.Score? score)
    {
        ScoreCountTitle[row].SetText(score?.Title ?? "");
        ScoreCountValue[row].SetText(score is { } line ? $"+{line.Value}" : "");
    }

    public void Clear()
    {
        for (var row = 0; row < ScoreCountTitle.Length; row++)
            WriteRow(row, null);
        ScoreCountTotal.SetText("");
    }
}
