namespace Game.Core;

/// <summary>A flip-book on its object's renderer, on the frame clock.</summary>
public sealed class TextureAnimation : Component, IValidated
{
    public Texture[] Frames = [];
    public float FramesPerSecond = 12f;
    public bool Playing = true;
    public bool Loop = true;

    /// <summary>Fades each frame into the next.</summary>
    public bool Interpolate = true;

    private double startTime;

    public void Play()
    {
        (startTime, Playing, Require<Renderer>().IsEnabled) = (Time.FrameTime, true, true);

        // This frame's hook may have run already, which would leave the last run's picture showing.
        OnFrame();
    }

    public void Validate(Validation check) =>
        check.Require(Frames.Length > 0 && Get<Renderer>() is not null, "a flip-book needs frames and a renderer");

    protected override void OnBegin() => Require<Renderer>().IsEnabled = Playing;

    protected override void OnFrame()
    {
        if (!Playing)
            return;

        var place = (float)(Time.FrameTime - startTime) * FramesPerSecond;
        if (!Loop && place >= Frames.Length)
        {
            Playing = Require<Renderer>().IsEnabled = false;
            return;
        }

        var (material, frame) = (Require<Renderer>().OwnMaterial, (int)place % Frames.Length);
        material.Texture = Frames[frame];
        material.NextTexture = Loop || frame + 1 < Frames.Length ? Frames[(frame + 1) % Frames.Length] : null;
        material.CrossFade = Interpolate ? place % 1f : 0f;
    }
}
