namespace Lab.Bench;

/// <summary>What one world, or the map, costs. Times are in milliseconds.</summary>
internal sealed record Figures(string Name, double Load)
{
    public const string Heading =
        "                      step µs   p99  bytes   frame ms   p99   cpu  empty  x empty  draws  triangles   load ms  retry ms";

    public Samples Steps { get; } = new();

    public Samples StepBytes { get; } = new();

    public Samples Frames { get; } = new();

    /// <summary>Drawn among the frames, with nothing on them.</summary>
    public Samples EmptyFrames { get; } = new();

    /// <summary>How many empty frames a frame costs.</summary>
    public double FramesToEmpty => Frames.Median / EmptyFrames.Median;

    /// <summary>Processor time on all cores together, which a busy machine distorts far less than the time that passes.</summary>
    public Samples FrameWork { get; } = new();

    public Samples Draws { get; } = new();

    public Samples Triangles { get; } = new();

    /// <summary>None for the map.</summary>
    public double? Retry { get; set; }

    public override string ToString() =>
        FormattableString.Invariant($"{Name,-22}{Steps.Median * 1000,7:0}{Steps.Percentile(99) * 1000,6:0}{StepBytes.Median,7}")
        + FormattableString.Invariant($"{Frames.Median,11:0.0}{Frames.Percentile(99),6:0.0}{FrameWork.Median,6:0}")
        + FormattableString.Invariant($"{EmptyFrames.Median,7:0.00}{FramesToEmpty,9:0.0}")
        + FormattableString.Invariant($"{Draws.Median,7}{Triangles.Median,11}{Load,10:0}{Retry,10:0}");
}
