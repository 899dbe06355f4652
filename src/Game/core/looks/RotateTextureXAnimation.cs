/*
 * Works out the texture offset afresh each frame from the time since it began, so uneven frames
 * add no drift.
 */
namespace Game.Core;

/// <summary>Scrolls its renderer's texture sideways.</summary>
public sealed class RotateTextureXAnimation : Component
{
    /// <summary>Widths of the texture a second.</summary>
    [MainField]
    public float RotationSpeed = 1f;

    private double startTime;
    private Vector2 start;

    protected override void OnBegin() => (startTime, start) = (Time.FrameTime, Require<Renderer>().SharedMaterial.TextureOffset);

    /// <summary>
    /// Whole turns are dropped in double before the cast, which keeps long runs smooth: speed 0.25
    /// after 6 seconds gives 1.5, kept as 0.5.
    /// </summary>
    protected override void OnFrame() => Require<Renderer>().OwnMaterial.TextureOffset =
        start with { X = Scalar.Repeat(start.X + (float)(RotationSpeed * (Time.FrameTime - startTime) % 1), 1f) };
}
