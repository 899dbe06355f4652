namespace Engine.Paths;

/// <summary>
/// A smooth line through control points: the route of a rail, a river or a train of obstacles. A parameter runs from 0
/// to 1 and gives each curve between two points an equal part, whereas a share is a part of the whole length.
/// </summary>
public sealed class BezierPath : Component, IValidated
{
    private const int SamplesPerCurve = 24;

    /// <summary>Its last point leads back to its first.</summary>
    public bool Loop;

    /// <summary>The length from the start to each of evenly spaced parameters.</summary>
    private float[]? lengths;

    /// <summary>In the object's own space, which may be moved and turned but not scaled.</summary>
    [Authored, MainField]
    public Vector3[] Points
    {
        get;
        set => (field, lengths) = (value, null);
    } = [];

    public int CurveCount => Loop ? Points.Length : Math.Max(Points.Length - 1, 0);

    public float Length => Lengths[^1];

    public IEnumerable<Vector3> WorldPoints => Points.Select(Transform.TransformPoint);

    private float[] Lengths => lengths ??= Measure();

    public Vector3 PositionAt(float parameter) => Transform.TransformPoint(LocalAt(parameter).Position);

    /// <summary>The direction of travel, of length 1.</summary>
    public Vector3 TangentAt(float parameter) => Transform.Rotation * LocalAt(parameter).Velocity.Unit;

    /// <summary>Points z along the path and y to its left on the screen, so that a rider goes round a loop upside down.</summary>
    public Quaternion RotationAt(float parameter) =>
        Quaternion.Look(TangentAt(parameter), Vector3.Cross(Transform.Forward, TangentAt(parameter)));

    public float ParameterAtShare(float share) => ParameterAtDistance(share * Length);

    /// <summary>A distance beyond either end gives that end.</summary>
    public float ParameterAtDistance(float distance)
    {
        var found = Array.BinarySearch(Lengths, distance);
        var next = Math.Clamp(found < 0 ? ~found : found, 1, Lengths.Length - 1);
        return (next - 1 + Scalar.InverseLerp(Lengths[next - 1], Lengths[next], distance)) / (Lengths.Length - 1);
    }

    public Vector3 PositionAtDistance(float distance) => PositionAt(ParameterAtDistance(distance));

    /// <summary>Where a path that runs to the right passes a world x: exactly 0 before its start and 1 beyond its end.</summary>
    public float ParameterAtX(float x)
    {
        const int halvings = 20;
        var (low, high) = (0f, 1f);
        if (x <= PositionAt(low).X || x >= PositionAt(high).X)
            return x <= PositionAt(low).X ? low : high;

        for (var i = 0; i < halvings; i++)
        {
            var middle = (low + high) / 2f;
            (low, high) = PositionAt(middle).X < x ? (middle, high) : (low, middle);
        }

        return (low + high) / 2f;
    }

    // One with no points at all is laid by code.
    public void Validate(Validation check) =>
        check.Require(Points.Length == 0 || Length >= 1f, "a path must be at least one unit long");

    private (Vector3 Position, Vector3 Velocity) LocalAt(float parameter)
    {
        if (CurveCount == 0)
            return default;

        var along = Scalar.Clamp01(parameter) * CurveCount;
        var curve = Math.Min((int)along, CurveCount - 1);
        var (start, end, t) = (Point(curve), Point(curve + 1), along - curve);

        // Handles a third of the curve's own span long, so that a short curve beside a long one makes no loop.
        var reach = Vector3.Distance(start, end) / 3f;
        var (leaving, arriving) = (start + Heading(curve) * reach, end - Heading(curve + 1) * reach);
        var middle = Vector3.Lerp(leaving, arriving, t);
        var from = Vector3.Lerp(Vector3.Lerp(start, leaving, t), middle, t);
        var to = Vector3.Lerp(middle, Vector3.Lerp(arriving, end, t), t);
        return (Vector3.Lerp(from, to, t), to - from);
    }

    private Vector3 Point(int index) =>
        Points[Loop ? (index + Points.Length) % Points.Length : Math.Clamp(index, 0, Points.Length - 1)];

    private Vector3 Heading(int index) => ((Point(index + 1) - Point(index)).Unit + (Point(index) - Point(index - 1)).Unit).Unit;

    private float[] Measure()
    {
        var measured = new float[Math.Max(CurveCount * SamplesPerCurve, 1) + 1];
        for (var i = 1; i < measured.Length; i++)
            measured[i] = measured[i - 1] + Vector3.Distance(Sample(i - 1), Sample(i));
        return measured;

        Vector3 Sample(int index) => LocalAt(index / (measured.Length - 1f)).Position;
    }
}
