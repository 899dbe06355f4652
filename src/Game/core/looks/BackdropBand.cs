namespace Game.Core;

/// <summary>
/// One depth of scenery that never runs out. A child that falls behind the main camera comes round again ahead of it, and the
/// whole band rises and sinks with the camera, a little late, so that it fills the frame however far a level climbs or drops.
/// </summary>
public sealed class BackdropBand : Component
{
    /// <summary>The furthest that the camera ever gets above or below a band.</summary>
    private const float MostLag = 9f;

    /// <summary>The camera's height at which the lag is half of that.</summary>
    private const float HalfLagHeight = 14f;

    /// <summary>
    /// Units after which it repeats: more than the widest view plus one child. At 0 it keeps pace, like the sun.
    /// </summary>
    [MainField]
    public float Span;

    /// <summary>Units a second by which its children travel to the right.</summary>
    public float Drift;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;

        var eye = camera.Transform.Position;
        var lag = MostLag * eye.Y / (MathF.Abs(eye.Y) + HalfLagHeight);
        Transform.Position = new Vector3(eye.X, Transform.Rest.Position.Y + eye.Y - lag, Transform.Position.Z);
        if (Span <= 0f)
            return;

        var shift = (float)((Drift * Time.FrameTime - eye.X) % Span);
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i];
            var x = Scalar.Repeat(child.Rest.Position.X + shift + Span / 2f, Span) - Span / 2f;
            child.LocalPosition = child.LocalPosition with { X = x };
        }
    }
}
