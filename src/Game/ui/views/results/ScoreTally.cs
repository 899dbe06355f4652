using Game.Level;

namespace Game.Ui;

/// <summary>
/// The rows and the total of a view's tally. Its animation player has a clip for each row: "1", "1loop", and so on.
/// </summary>
public sealed class ScoreTally : Component
{
    public TextSource[] ScoreCountTitle = [];
    public TextSource[] ScoreCountValue = [];
    public TextSource ScoreCountTotal = null!;

    /// <summary>Has the clip "count".</summary>
    public AnimationPlayer ScoreCountTotalAnimation = null!;

    /// <summary>Holds a view's sequence while the attempt's score is counted.</summary>
    public void CountDuring(Gui2View view)
    {
        view.PauseCurrentSequence();
        view.RunCoroutine(Runner.Instance.ScoreCount.ScoreCountRoutine(this, view.ResumeCurrentSequence));
    }

    /// <summary>A line's value is in plain digits; only the total is grouped.</summary>
    public void WriteRow(int row, ScoreCount.Score? score)
    {
        ScoreCountTitle[row].SetText(score?.Title ?? "");
        ScoreCountValue[row].SetText(score is { } line ? "+" + line.Value.Plain : "");
    }

    public void Clear()
    {
        for (var row = 0; row < ScoreCountTitle.Length; row++)
            WriteRow(row, null);
        ScoreCountTotal.SetText("");
    }
}
