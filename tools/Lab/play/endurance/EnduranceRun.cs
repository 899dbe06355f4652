using Game.Data;
using Game.Hero;
using Game.Level;
using Game.Ui;

namespace Lab.Play.Endurance;

/// <summary>
/// Leaves the monkey alone with one device, starting the game again whenever it ends, and notes what must never happen.
/// The seed decides everything: the save at the start, phone or television, and every gesture.
/// </summary>
internal sealed class EnduranceRun(ContentLibrary content, int seed)
{
    public const int Steps = 25_000;

    /// <summary>
    /// After so many steps without a shot the monkey heads for a level, and after the second number it is stuck.
    /// </summary>
    private const int Boredom = 1500;
    private const int Patience = 7500;

    private const int LongestSitting = 30_000;
    private const int StepsBetweenAudits = 100;
    private const int LinesKept = 15;

    private readonly Random random = new(seed);
    private readonly FrameClock clock = new();
    private readonly Progress progress = new();
    private readonly Queue<string> lastLines = [];
    private int step;
    private int lastAttempt;

    /// <summary>Each different one, with the step and the log lines that led up to it.</summary>
    public Dictionary<string, string> Faults { get; } = [];

    public int Attempts { get; private set; }

    public int Wins { get; private set; }

    public int Starts { get; private set; }

    private bool IsTelevision => seed / 3 % 2 == 1;

    public void Play()
    {
        var directory = Directory.CreateTempSubdirectory("zoomkin-monkey-");
        var (television, levelEvent) = (IsTelevision ? "true" : "false", random.Next(4) == 0 ? "eventChristmas.yaml" : "");
        File.WriteAllText(
            Path.Combine(directory.FullName, "settings.yaml"), $"{{ Television: {television}, Event: '{levelEvent}' }}");
        Log.Written += Note;
        try
        {
            var options = new HostOptions { Content = content, DataDirectory = directory.FullName, Clock = clock };
            Prepare(options);
            for (; step < Steps; Starts++)
                Sit(options with { Seed = random.Next() });
        }
        finally
        {
            Log.Written -= Note;
            directory.Delete(recursive: true);
        }
    }

    private static string Situation() => string.Join(
        "; ",
        string.Join(", ", Buttons.ShownViews()),
        "within reach: " + string.Join(", ", Buttons.WithinReach().Select(one => one.SceneObject.Name)),
        "touches kept for " + (Gui2.Instance.OnlyTouchView?.SceneObject.Name ?? "nobody"),
        $"speed {Time.Scale}",
        World.Find<RunnerMenuCamera>() is { } eye ? $"map at {eye.Transform.Position}" : $"hero {Zoomkin.Instance?.State}");

    private void Prepare(HostOptions options)
    {
        using var host = new Host(options);
        if (seed % 3 > 0)
            Progress.Grant(seed % 3 == 1 ? random.Next(1, RunnerLevels.LevelCount) : RunnerLevels.LevelCount);
    }

    /// <summary>From starting the game until it is left, or its window is closed at some odd moment.</summary>
    private void Sit(HostOptions options)
    {
        using var host = new Host(options);
        var (monkey, end) = (new Monkey(host, random), Math.Min(step + random.Next(1, LongestSitting), Steps));
        World.Load("Splash");
        host.RunFrame();
        for (var (lastShot, wasFlying) = (step, false); step < end && !host.QuitRequested; step++)
        {
            if (step % StepsBetweenAudits == 0)
                Audit();
            monkey.Act(wantsToPlay: step - lastShot > Boredom);
            clock.Tick();
            host.RunFrame();

            var isFlying = Zoomkin.Instance is { State: CannoneerState.Flying, SceneObject.ActiveInHierarchy: true };
            (lastShot, wasFlying) = (isFlying && !wasFlying ? step : lastShot, isFlying);

            // A level that has only just been reached gets time for its intro.
            if (step - lastShot > Patience && step - lastAttempt > Boredom)
            {
                Fail("No way on from " + Situation());
                break;
            }
        }

        Audit();
    }

    private void Audit()
    {
        foreach (var name in progress.Lost())
            Fail("Lost progress: " + name);
        if (Zoomkin.Instance is { } hero && !float.IsFinite(hero.Transform.Position.Length()))
            Fail("The hero is nowhere");
        if (Time.Scale != 1f && IsMapShown)
            Fail($"The map runs at speed {Time.Scale}");
        if (Gui2.Instance is { WinView.Visible: true, LoseView.Visible: true })
            Fail("Won and lost at once");
    }

    private static bool IsMapShown =>
        LevelPreloader.HasInstance() && LevelPreloader.Instance.CurrentMenu is { SceneObject.ActiveInHierarchy: true };

    private void Fail(string fault) =>
        Faults.TryAdd(fault, $"step {step}, after:\n        {string.Join("\n        ", lastLines)}");

    private void Note(Severity severity, string line)
    {
        if (severity == Severity.Error)
            Fail(line);
        if (line.StartsWith("Sections seed", StringComparison.Ordinal))
            (Attempts, lastAttempt) = (Attempts + 1, step);
        Wins += line.StartsWith("Completed level", StringComparison.Ordinal) ? 1 : 0;
        lastLines.Enqueue($"{step}: {line.Split('\n')[0]}");
        if (lastLines.Count > LinesKept)
            lastLines.Dequeue();
    }

    /// <summary>A wall clock that keeps pace with the frames, so that ads load as often as they do for a player.</summary>
    private sealed class FrameClock : TimeProvider
    {
        private DateTimeOffset now = new(2025, 1, 1, 12, 0, 0, TimeSpan.Zero);

        public void Tick() => now += TimeSpan.FromSeconds(Time.FrameSeconds);

        public override DateTimeOffset GetUtcNow() => now;
    }
}
