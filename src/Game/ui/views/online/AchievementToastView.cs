namespace Game.Ui;

/// <summary>
/// Pops up for a moment to name an achievement that has just been earned. Several take turns. It rests where it covers
/// no button, title or counter of the screen that it sits on, which differs from the title to the map and a level, and
/// waits for the next screen where this one leaves it no room.
/// </summary>
[NeedsSequences(Toast)]
public sealed class AchievementToastView : Gui2View
{
    private const string Toast = "Toast";
    private const int RecheckFrames = 8;

    public TextSource Title = null!;
    public SceneObject Card = null!;

    /// <summary>Where the card may rest, the likeliest first. While none is free, it waits for another screen.</summary>
    public SceneObject[] Places = [];

    /// <summary>Of the card, in units.</summary>
    public Vector2 Size = new(4.8f, 0.96f);

    private readonly Queue<string> waiting = new();

    public void Announce(string title) => waiting.Enqueue(title);

    protected override void OnFrame()
    {
        base.OnFrame();

        // Looking over everything on the screen is dear, so it is done a few times a second.
        if (Time.FrameCount % RecheckFrames != 0)
            return;

        if (Visible)
        {
            // A screen may still be coming in under it, as the title's Continue slides up at the start. Where none of
            // its places is free any more, it stays for the moment that it has left.
            if (Gui2.Instance.HasSightWithin(PixelsAt(Card.Transform.Parent!)) && FreePlace() is { } free)
                RestAt(free);
            return;
        }

        if (!waiting.TryPeek(out var title))
            return;

        // Its places are where they are on this screen only once they are switched on.
        Show();
        if (FreePlace() is not { } place)
        {
            Hide();
            return;
        }

        waiting.Dequeue();
        RestAt(place);
        Title.SetText(title);
        Play(Toast, Hide);
    }

    /// <summary>The first of its places that covers nothing, or null while the screen leaves it none.</summary>
    private SceneObject? FreePlace() => Array.Find(Places, one => !Gui2.Instance.HasSightWithin(PixelsAt(one.Transform)));

    private void RestAt(SceneObject place)
    {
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
