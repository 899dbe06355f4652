namespace Engine.Rendering;

/// <summary>A ribbon along where its object has just been, tapering and fading with age.</summary>
public sealed class TrailRenderer : LineRenderer
{
    private const float ShortestStep = 0.05f;

    /// <summary>Seconds of scaled time for which a point is kept.</summary>
    public float Lifetime = 0.3f;

    private readonly List<double> births = [];

    /// <summary>While this is off the trail adds no points and dies away.</summary>
    [Authored]
    public bool Emitting { get; set; } = true;

    public void Clear()
    {
        Points.Clear();
        births.Clear();
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Clear();
    }

    protected internal override void OnLateFrame()
    {
        while (births.Count > 0 && Time.FrameTime - births[^1] > Lifetime)
        {
            births.RemoveAt(births.Count - 1);
            Points.RemoveAt(Points.Count - 1);
        }

        if (Emitting && (Points.Count == 0 || Vector3.Distance(Points[0], Transform.Position) > ShortestStep))
        {
            Points.Insert(0, Transform.Position);
            births.Insert(0, Time.FrameTime);
        }
    }

    protected override float ShareAt(int index) => (float)(Time.FrameTime - births[index]) / MathF.Max(Lifetime, 1e-3f);
}
