namespace Game.Core;

/// <summary>Scales a backdrop so that it just covers a camera's view where it stands.</summary>
public sealed class ScaleMeshToCamera : Component
{
    public Camera Camera = null!;

    /// <summary>The proportions to keep.</summary>
    public Vector3 ReferenceScale = Vector3.One;

    /// <summary>Added to the scale, to be sure of the edges.</summary>
    public float Delta;

    protected override void OnBegin()
    {
        var cover = Camera.HalfSizeAt(Vector3.Distance(Camera.Transform.Position, Transform.Position)) / ReferenceScale.XY;
        Transform.LocalScale = (2f * MathF.Max(cover.X, cover.Y) + Delta) * ReferenceScale;
    }
}
