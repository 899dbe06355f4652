namespace Game.Online;

/// <summary>A lamp that stays lit for a moment after each event, so that the eye can catch it.</summary>
/// <param name="rendererName">The object whose renderer is the lamp.</param>
public sealed class Counter(string rendererName)
{
    private const int LitFrames = 19;

    private Renderer? renderer;
    private int frameCount = LitFrames;
    private int lastSeen;

    /// <summary>Called in every frame, with how many events there have been so far.</summary>
    public void OnFrame(int events)
    {
        frameCount = events == lastSeen ? frameCount + 1 : 1;
        lastSeen = events;
        (renderer ??= World.Find(rendererName)?.Get<Renderer>())?.IsEnabled = frameCount <= LitFrames;
    }
}
