namespace Game.Core;

/// <summary>Estimates how fast a pointer was moving when it let go.</summary>
public sealed class VelocityTracker
{
    private const int MostSamples = 10;
    private const double LongestPastTime = 0.2;

    private readonly List<(Vector2 Point, double Time)> past = [];

    public void Reset() => past.Clear();

    public void AddPoint(Vector2 point, double time)
    {
        while (past.Count > 0 && (past[0].Time < time - LongestPastTime || past.Count == MostSamples))
            past.RemoveAt(0);
        past.Add((point, time));
    }

    /// <summary>The distance covered in <paramref name="units"/> seconds, with later samples counting for more.</summary>
    public Vector2 ComputeCurrentVelocity(int units, float maxVelocity = float.MaxValue)
    {
        // The newest sample is the noisiest, so it is left out when there are enough without it.
        var count = past.Count > 3 ? past.Count - 1 : past.Count;
        var mean = Vector2.Zero;
        for (var i = 1; i < count; i++)
        {
            if (past[i].Time == past[0].Time)
                continue;

            var velocity = (past[i].Point - past[0].Point) / (float)(past[i].Time - past[0].Time) * units;
            mean = new Vector2(Fold(mean.X, velocity.X), Fold(mean.Y, velocity.Y));
        }

        return Vector2.Clamp(mean, new Vector2(-maxVelocity), new Vector2(maxVelocity));

        static float Fold(float soFar, float next) => soFar == 0f ? next : (soFar + next) / 2f;
    }
}
