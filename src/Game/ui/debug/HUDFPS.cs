namespace Game.Ui;

/// <summary>Shows how many frames are drawn in a real second, beside the work of the latest scheduler pass.</summary>
public sealed class HUDFPS : Component
{
    private const float LineHeight = 30f;
    private const float Margin = 12f;

    /// <summary>Seconds over which each figure is measured.</summary>
    public float UpdateInterval = 0.5f;

    /// <summary>Also shows the rate of physics steps.</summary>
    public bool ShowFixedFPS;

    private readonly Rate drawn = new();
    private readonly Rate stepped = new();

    protected override void OnPhysicsStep() => stepped.Count(UpdateInterval);

    // Frames are counted here, since a machine that falls behind runs them all but draws fewer.
    protected override void OnDebugGui()
    {
        drawn.Count(UpdateInterval);
        Draw(drawn.PerSecond, 0f);
        if (ShowFixedFPS)
            Draw(stepped.PerSecond, LineHeight);
    }

    private static void Draw(float rate, float offset)
    {
        var colour = rate switch
        {
            < 10f => new Colour(1f, 0f, 0f),
            < 30f => new Colour(1f, 235f / 255f, 4f / 255f),
            _ => new Colour(0f, 0.8f, 0f, 0.8f),
        };
        var line = DebugGui.Area(0f, Screen.Height - LineHeight - offset - Margin, Screen.Width - Margin, LineHeight);
        var text = $"{((int)MathF.Round(rate)).Plain} {Ticker.TicksCount.Plain}";
        DebugGui.Label(line, text, colour, LineHeight, TextAlignment.Right);
    }

    private sealed class Rate
    {
        private long? since;
        private int count;

        public float PerSecond { get; private set; }

        public void Count(float interval)
        {
            var clock = Host.Current.Clock;
            var elapsed = (float)clock.GetElapsedTime(since ??= clock.GetTimestamp()).TotalSeconds;
            count++;
            if (elapsed >= interval)
                (PerSecond, count, since) = (count / elapsed, 0, clock.GetTimestamp());
        }
    }
}
