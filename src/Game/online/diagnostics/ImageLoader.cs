/*
 * While Dirty is set, each frame turns the renderer on, and once it is visible and there is a Url,
 * the Load routine starts. Load clears the flag, polls the request once a frame, then paints the
 * decoded picture on the renderer's own material. A failed load leaves the texture and the
 * parent's scale as they were.
 */
namespace Game.Online;

/// <summary>
/// Shows a picture from the web on its renderer once that is in view, and gives its parent the picture's proportions.
/// </summary>
public sealed class ImageLoader : Component
{
    private const int TextureSize = 512;

    public string Url = "";

    /// <summary>A load is wanted.</summary>
    public bool Dirty;

    private Renderer Renderer => Require<Renderer>();

    public void Reload() => Dirty = true;

    protected override void OnFrame()
    {
        if (!Dirty)
            return;

        Renderer.IsEnabled = true;
        if (Url != "" && Renderer.IsVisible)
            StartRoutine(Load(Url));
    }

    private static void Note(string step, string url) => Log.Info(FormattableString.Invariant($"{step} {url} {Time.FrameTime}"));

    private IEnumerator<FrameWait> Load(string url)
    {
        // A Reload during the download sets this again, which asks for a further load.
        Dirty = false;
        yield return FrameWait.NextFrame;

        Log.Info("Loading " + url);
        var request = WebRequest.Get(url);
        while (!request.IsDone)
        {
            Note("Waiting", url);
            yield return FrameWait.NextFrame;
        }

        Note("ReadStream", url);
        if (Picture.Decode(request.Body) is not { } picture)
        {
            Log.Warning($"Could not load {url}: {request.Error ?? "it is no picture"}");
            yield break;
        }

        Note("Loaded", url);
        Renderer.OwnMaterial.Texture = picture.PaintOn(new Texture { Size = TextureSize });
        // The height stays and the width follows: with Y at 2 and an aspect of 1.5, X becomes 3.
        if (Transform.Parent is { } frame)
            frame.LocalScale = frame.LocalScale with { X = frame.LocalScale.Y * picture.Aspect };
    }
}
