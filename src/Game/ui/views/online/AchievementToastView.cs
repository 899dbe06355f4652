namespace Game.Ui;

/// <summary>Slides in for a moment to name an achievement that has just been earned. Several take turns.</summary>
[NeedsSequences(Toast)]
public sealed class AchievementToastView : Gui2View
{
    private const string Toast = "Toast";

    public TextSource Title = null!;

    private readonly Queue<string> waiting = new();

    public void Announce(string title) => waiting.Enqueue(title);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Visible || !waiting.TryDequeue(out var title))
            return;

        Show();
        Title.SetText(title);
        Play(Toast, Hide);
    }
}
