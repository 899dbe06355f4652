using Desktop;
using Game.Data;

namespace Lab.Bench;

/// <summary>Takes the measurements of a tour. The bot's thinking is never counted.</summary>
/// <param name="tour">The game to measure.</param>
/// <param name="window">The one that it draws in.</param>
/// <param name="frames">How many to draw of each place.</param>
internal sealed class Meter(Tour tour, GameWindow window, int frames)
{
    private const int Steps = 3000;
    private const int Retries = 5;
    private const int FramesPerMinute = 3000;
    private const int ReadingsOfMemory = 4;

    /// <summary>
    /// Before each block of this many frames of a place, a few empty ones are drawn, so that the two are weighed in the
    /// same spell of the host, whose speed wanders within a run.
    /// </summary>
    private const int FramesPerBlock = 100;
    private const int EmptyFramesPerBlock = 20;

    /// <summary>Of a long run, one frame in this many is drawn, so that the renderer's stores fill too.</summary>
    private const int DrawnOneIn = 100;

    /// <summary>Where each frame's figures are written, one line a frame, to find the slow ones.</summary>
    public TextWriter? Trace { get; set; }

    /// <summary>From the splash to the map.</summary>
    public Figures Map()
    {
        var figures = new Figures("the map", Samples.MillisecondsOf(tour.LeaveSplash));
        Measure(figures, beforeFrame: () => { });
        return figures;
    }

    /// <summary>From the map, and back to it.</summary>
    public Figures Level(RunnerLevel level)
    {
        var name = $"{level.Scenes[0].Name} {level.Index + 1}";
        var figures = new Figures(name, Samples.MillisecondsOf(() => tour.OpenLevel(level)));
        Measure(figures, tour.Act);
        var retries = new Samples();
        for (var i = 0; i < Retries; i++)
            retries.Add(Samples.MillisecondsOf(tour.Retry));
        figures.Retry = retries.Median;
        tour.OpenMap();
        return figures;
    }

    /// <returns>The memory in use along the way.</returns>
    public string Endless(RunnerLevel level, int minutes)
    {
        tour.OpenLevel(level);
        var readings = Repeat(minutes * FramesPerMinute, frame =>
        {
            tour.Act();
            if (frame % DrawnOneIn == 0)
                tour.DrawFrame();
            else
                tour.Step();
        });
        tour.OpenMap();
        return readings;
    }

    /// <returns>The memory in use along the way.</returns>
    public string Switches(IReadOnlyList<RunnerLevel> levels, int count) => Repeat(count / 2, visit =>
    {
        tour.OpenLevel(levels[visit % levels.Count]);
        tour.OpenMap();
    });

    private static string Repeat(int count, Action<int> work)
    {
        var readings = new List<string>();
        for (var (part, done) = (1, 0); part <= ReadingsOfMemory; part++)
        {
            while (done < count * part / ReadingsOfMemory)
                work(done++);
            readings.Add($"{GC.GetTotalMemory(forceFullCollection: true) >> 20} of {Environment.WorkingSet >> 20}");
        }

        return string.Join(", ", readings) + " MB (live objects, of the whole process)";
    }

    private void MeasureEmptyFrames(Samples into)
    {
        for (var i = 0; i < EmptyFramesPerBlock; i++)
        {
            into.Add(Samples.MillisecondsOf(() =>
            {
                window.DrawNothing();
                window.Present();
            }));
        }
    }

    private void Measure(Figures figures, Action beforeFrame)
    {
        var (step, drawFrame) = ((Action)tour.StepUnheard, (Action)tour.DrawFrame);
        for (var i = 0; i < frames; i++)
        {
            if (i % FramesPerBlock == 0)
                MeasureEmptyFrames(figures.EmptyFrames);
            beforeFrame();
            var (before, collections) = (Environment.CpuUsage.TotalTime, GC.CollectionCount(0));
            var (time, work) = (Samples.MillisecondsOf(drawFrame), (Environment.CpuUsage.TotalTime - before).TotalMilliseconds);
            figures.Frames.Add(time);
            figures.FrameWork.Add(work);
            var (draws, triangles) = window.Work;
            Trace?.WriteLine(FormattableString.Invariant(
                $"{figures.Name}\t{i}\t{time:0.00}\t{work:0.0}\t{draws}\t{triangles}\t{GC.CollectionCount(0) - collections}"));
            figures.Draws.Add(window.Work.Draws);
            figures.Triangles.Add(window.Work.Triangles);
        }

        for (var i = 0; i < Steps; i++)
        {
            beforeFrame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var time = Samples.MillisecondsOf(step);
            figures.StepBytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            figures.Steps.Add(time);
        }
    }
}
