using Game.Hero;
using Game.Level;
using Game.Ui;
using Lab.Play.Bot;

namespace Lab.Play;

/// <summary>Writes the bot's attempts down, and checks that they replay exactly. Both start from an empty save.</summary>
internal sealed class Recordings(ContentLibrary content)
{
    private const int LongestAttempt = 20_000;

    /// <summary>The bot gives an endless run up here.</summary>
    private const float FarEnough = 1000f;

    /// <summary>To lose, it flails about and dawdles by turns, since there are places where the wall does not come.</summary>
    private const int FlailingFrames = 250;
    private const int DawdlingFrames = 750;

    private bool isSound;

    /// <summary>Loses on purpose and then plays to win, all in one visit, so that retries are recorded too.</summary>
    /// <returns>Whether every attempt came to an end, with no error.</returns>
    public bool Record(Course course, int seed, int losses) => InNewHost(seed, host =>
    {
        if (!Attempt.Enter(host, course, seed))
            return false;

        var (runner, random) = (Runner.Instance, new Random(seed));
        for (var attempt = 0; attempt <= losses; attempt++)
        {
            var length = runner.CurrentScene.EndlessMode ? FarEnough : runner.TotalDistance;
            var isLast = attempt == losses;
            var isOutToWin = isLast && !runner.CurrentScene.EndlessMode;
            PlayAsFarAs(isOutToWin ? float.PositiveInfinity : length * random.Range(0.1f, 0.6f), host, random);
            if (Recorder.Instance.Record is not { } record)
                return Say($"{course.Name}: stuck {Attempt.Whereabouts(Zoomkin.Instance!)}", isGood: false);

            var stem = Path.GetFileNameWithoutExtension(course.File) ?? "level";
            var name = $"{stem}-{course.Index + 1:000}-seed{seed}-try{attempt + 1}";
            var path = Path.Combine(RecordPlayer.Folder, $"{name}-{(record.LevelSuccess ? "win" : "loss")}.json");
            Directory.CreateDirectory(RecordPlayer.Folder);
            File.WriteAllText(path, record.Data);
            Console.WriteLine(path);

            // A win changes the save, and with it the level.
            if (record.LevelSuccess || isLast)
                break;

            runner.Retry();
            RunUntil(host, () => Recorder.Instance.Recording);
        }

        return true;
    });

    /// <returns>Whether there were any, and each ended in its recorded outcome, distance and position.</returns>
    public bool Replay(string[] files)
    {
        var exact = files.Count(file => InNewHost(seed: 0, host => Replay(file, host)));
        Console.WriteLine($"{exact} of {files.Length} recordings replayed exactly");
        return files.Length > 0 && exact == files.Length;
    }

    private static bool Replay(string file, Host host)
    {
        World.Load("Splash");
        RunUntil(host, () => Gui2.HasInstance && Gui2.Instance.SplashScreenView.Visible);
        RecordPlayer.LoadFile(file);
        if (Recorder.NextRecording is not { } recording)
            return Say($"{file}: not replayed", isGood: false);

        Screen.Resize((int)recording.ScreenSize.X, (int)recording.ScreenSize.Y);
        RunUntil(host, () => Recorder.NextRecording is null && !Recorder.IsReplaying);
        var verdict = Recorder.IfPresent?.WasReplayExact;
        var word = verdict switch { true => "exact", false => "went differently", null => "did not end" };
        return Say($"{file}: {word}", verdict == true);
    }

    private static void PlayAsFarAs(float distance, Host host, Random random)
    {
        var bot = new Player(random, noise: 0f);
        RunUntil(host, () => IsOver() || Runner.Instance.CurrentDistance >= distance, bot.Act);
        var start = Time.FrameCount;
        RunUntil(host, IsOver, () =>
        {
            if ((Time.FrameCount - start) % (FlailingFrames + DawdlingFrames) < FlailingFrames || Input.IsHeld(Key.Space))
                Attempt.TapAtRandom(random);
        });
        Input.Release(Key.Space);

        static bool IsOver() => Recorder.Instance.Record is not null;
    }

    private static void RunUntil(Host host, Func<bool> done, Action? act = null)
    {
        for (var frame = 0; frame < LongestAttempt && !done(); frame++)
        {
            act?.Invoke();
            host.RunFrame();
        }
    }

    private static bool Say(string line, bool isGood)
    {
        Console.WriteLine(line);
        return isGood;
    }

    private bool InNewHost(int seed, Func<Host, bool> run)
    {
        isSound = true;
        return Sandbox.Run("replay", content, seed, Note, host => run(host) && isSound);
    }

    private void Note(Severity severity, string line)
    {
        if (severity != Severity.Information)
            Console.WriteLine("    " + line);
        isSound &= severity != Severity.Error;
    }
}
