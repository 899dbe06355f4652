namespace Game.Ui;

/// <summary>
/// Pops up for a moment to name an achievement that has just been earned. Several take turns. It rests where it covers
/// no button of the screen that it sits on, which differs from the title to the map and a level.
/// </summary>
[NeedsSequences(Toast)]
public sealed class AchievementToastView : Gui2View
{
    private const string Toast = "Toast";
    private const int RecheckFrames = 8;

    public TextSource Title = null!;
    public SceneObject Card = null!;

    /// <summary>Where the card may rest, the likeliest first. The last takes it when none is free.</summary>
    public SceneObject[] Places = [];

    /// <summary>Of the card, in units.</summary>
    public Vector2 Size = new(4.8f, 0.96f);

    private readonly Queue<string> waiting = new();

    public void Announce(string title) => waiting.Enqueue(title);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Visible)
        {
            // A screen may still be coming in under it, as the title's Continue slides up at the start. Looking for every
            // button on the screen is dear, so it is done a few times a second.
            if (Time.FrameCount % RecheckFrames == 0 && Gui2.Instance.HasButtonWithin(PixelsAt(Card.Transform.Parent!)))
                Place();
            return;
        }

        if (!waiting.TryDequeue(out var title))
            return;

        Show();
        Place();
        Title.SetText(title);
        Play(Toast, Hide);
    }

    private void Place()
    {
        var place = Array.Find(Places, one => !Gui2.Instance.HasButtonWithin(PixelsAt(one.Transform))) ?? Places[^1];
        Card.Transform.SetParent(place.Transform);
        Card.Transform.LocalPosition = Vector3.Zero;
    }

    private Bounds PixelsAt(Transform place)
    {
        var camera = Gui2.Instance.GuiCamera;
        var half = new Vector3(Size / 2f, 0f) * place.Scale;
        var (from, to) = (camera.WorldToScreen(place.Position - half) with { Z = 0f }, camera.WorldToScreen(place.Position + half) with { Z = 0f });
        return Bounds.FromCorners(Vector3.Min(from, to), Vector3.Max(from, to));
    }
}
