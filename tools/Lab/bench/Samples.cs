/*
 * Collects measurements and picks percentiles straight from the sorted values, without averaging
 * neighbours.
 */
using System.Diagnostics;

namespace Lab.Bench;

/// <summary>Many measurements of one thing.</summary>
internal sealed class Samples
{
    private readonly List<double> values = [];

    public double Median => Percentile(50);

    public static double MillisecondsOf(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Add(double value) => values.Add(value);

    public void Add(Samples others) => values.AddRange(others.values);

    public double Percentile(int percent)
    {
        values.Sort();
        // The index rounds down: of 20 values, percentile 99 takes index 18, the second largest.
        // At least one value is needed.
        return values[(values.Count - 1) * percent / 100];
    }
}
