namespace Game.Core;

/// <summary>Scales a backdrop so that it just covers a camera's view, and again whenever the window changes shape.</summary>
public sealed class ScaleMeshToCamera : Component
{
    public Camera Camera = null!;

    /// <summary>The proportions that the backdrop keeps.</summary>
    public Vector3 ReferenceScale = Vector3.One;

    /// <summary>Added to the factor on the reference scale, as a margin.</summary>
    public float Delta;

    private float fittedAspect;

    protected override void OnBegin() => Fit();

    protected override void OnFrame()
    {
        if (fittedAspect != Screen.Aspect)
            Fit();
    }

    private void Fit()
    {
        var distance = Vector3.Distance(Camera.Transform.Position, Transform.Position);
        var needed = Camera.HalfSizeAt(distance) * 2f / ReferenceScale.XY;
        Transform.LocalScale = (MathF.Max(needed.X, needed.Y) + Delta) * ReferenceScale;
        fittedAspect = Screen.Aspect;
    }
}
