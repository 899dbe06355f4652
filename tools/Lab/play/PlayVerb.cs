/*
 * Builds the "play" command and turns its options into runs, answering with exit code 0 for
 * success and 1 for failure. Run loads the content once, then hands over to the first special mode
 * that was asked for: a campaign, a tour by keys, an endurance run, a replay or a recording.
 * Without one, Courses makes a list of levels or sections, each is attempted once per seed, and
 * Report prints a summary as soon as that course is done. The option fields are shared, since
 * Create registers the same objects by which Run and its helpers look up the parsed values.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using Game;
using Game.Level;
using Lab.Play.Endurance;

namespace Lab.Play;

internal static class PlayVerb
{
    /// <summary>
    /// When it is left out, Courses falls back to level 1. It has no effect when sections are
    /// named.
    /// </summary>
    private static readonly Option<string?> Levels = new("--levels") { Description = "Level numbers, such as 1-12,20." };
    private static readonly Option<string?> LevelFile =
        new("--file") { Description = "A level file to use instead of the catalogue." };

    private static readonly Option<string[]> Sections =
        new("--sections") { Description = "Sections to play, each on its own.", AllowMultipleArgumentsPerToken = true };

    private static readonly Option<string> Scene =
        new("--scene") { Description = "The world that holds the sections.", DefaultValueFactory = _ => "RunnerCity" };

    /// <summary>
    /// Seeds count up from the first one, so 3 with a first seed of 5 plays 5, 6 and 7. The
    /// campaign and the keys tour play the first seed only.
    /// </summary>
    private static readonly Option<int> Seeds =
        new("--seeds") { Description = "Attempts at each.", DefaultValueFactory = _ => 1 };
    private static readonly Option<int> FirstSeed = new("--first-seed") { DefaultValueFactory = _ => 1 };
    /// <summary>
    /// Run divides it by 1000, as the attempts take seconds. Anything above zero also lets losses
    /// pass without failing the command.
    /// </summary>
    private static readonly Option<float> Noise =
        new("--noise") { Description = "Milliseconds of error on every press and release." };
    private static readonly Option<bool> Blind = new("--blind") { Description = "Taps at random." };
    private static readonly Option<bool> WholeGame =
        new("--campaign") { Description = "Plays from an empty save to the ending." };

    private static readonly Option<bool> KeysOnly = new("--keys")
    {
        Description = "Plays from an empty save until the endless runs open and tours the menus, with keys alone.",
    };

    private static readonly Option<bool> Monkey =
        new("--monkey") { Description = "Works the whole game at random, 25,000 steps a seed." };

    private static readonly Option<bool> Record = new("--record") { Description = "Puts losses and a win into \"recordings\"." };
    private static readonly Option<int> Losses =
        new("--losses") { Description = "Recorded before the win.", DefaultValueFactory = _ => 1 };
    private static readonly Option<bool> Replay = new("--replay") { Description = "Checks all that are in \"recordings\"." };
    private static readonly Option<bool> Json = new("--json") { Description = "Ends with the figures as one JSON object." };

    public static Command Create()
    {
        var command = new Command("play", "Has a bot play levels or sections, headless.")
        {
            Levels, LevelFile, Sections, Scene, Seeds, FirstSeed, Noise, Blind, WholeGame, KeysOnly, Monkey, Record, Losses, Replay, Json,
        };
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult line)
    {
        var (content, noise, isBlind) = (GameContent.Load(), line.GetValue(Noise) / 1000f, line.GetValue(Blind));
        // The order of these checks decides which mode runs when several flags are given: the
        // first match returns, and the rest are ignored.
        if (line.GetValue(WholeGame))
            return new Campaign(content, line.GetValue(FirstSeed)).Play() ? 0 : 1;
        if (line.GetValue(KeysOnly))
            return new KeysTour(content, line.GetValue(FirstSeed)).Play() ? 0 : 1;
        if (line.GetValue(Monkey))
            return Endure(content, Enumerable.Range(line.GetValue(FirstSeed), line.GetValue(Seeds))) ? 0 : 1;
        if (line.GetValue(Replay))
            return new Recordings(content).Replay(RecordPlayer.ListFiles()) ? 0 : 1;
        if (line.GetValue(Record))
            return RecordAll(line, new Recordings(content)) ? 0 : 1;

        var played = new List<(Course Course, List<Result> Results)>();
        foreach (var course in Courses(line))
        {
            var seeds = Enumerable.Range(line.GetValue(FirstSeed), line.GetValue(Seeds));
            // The spread plays every seed here and now, so the results are complete before Report
            // reads them, and later readers do not play them again.
            played.Add((course, [.. seeds.Select(seed => new Attempt(content, noise, isBlind).Play(course, seed))]));
            Report(course, played[^1].Results, line.GetValue(FirstSeed));
        }

        var all = played.SelectMany(one => one.Results).ToList();
        if (line.GetValue(Json))
            Console.WriteLine(JsonSerializer.Serialize(Figures(played, all)));

        // Only a flawless player is expected to win them all.
        var mayLose = noise > 0f || isBlind;
        // An error fails the command in any case, but a loss does so only for a bot with no noise
        // that is not blind.
        return all.TrueForAll(result => result.Errors.Count == 0 && (mayLose || result.Failure is null)) ? 0 : 1;
    }

    /// <summary>
    /// Goes on to the remaining seeds after a fault, so that one run shows them all.
    /// </summary>
    private static bool Endure(ContentLibrary content, IEnumerable<int> seeds)
    {
        var faults = 0;
        foreach (var seed in seeds)
        {
            var run = new EnduranceRun(content, seed);
            run.Play();
            faults += run.Faults.Count;
            Console.WriteLine(
                $"seed {seed}: {run.Starts} starts, {run.Attempts} attempts, {run.Wins} wins, {run.Faults.Count} faults");
            foreach (var (fault, history) in run.Faults)
                Console.WriteLine($"    fault: {fault}\n    at {history}");
        }

        return faults == 0;
    }

    /// <summary>
    /// Counts the failures instead of stopping at the first, so every course and seed is still
    /// recorded after one has failed.
    /// </summary>
    private static bool RecordAll(ParseResult line, Recordings recordings) => Courses(line)
        .SelectMany(_ => Enumerable.Range(line.GetValue(FirstSeed), line.GetValue(Seeds)), (course, seed) => (course, seed))
        .Count(one => !recordings.Record(one.course, one.seed, line.GetValue(Losses))) == 0;

    /// <summary>
    /// Sections take precedence, and each becomes a course of its own whose level text is made up
    /// by LevelRound. Level numbers start at 1 but a course's index at 0, hence the subtraction.
    /// </summary>
    private static IEnumerable<Course> Courses(ParseResult line) => line.GetValue(Sections) is [_, ..] sections
        ? sections.Select(name => new Course(name, 0, "course.yaml", LevelRound(name, line.GetValue(Scene)!)))
        : Numbers(line.GetValue(Levels) ?? "1")
            .Select(number => new Course($"level {number}", number - 1, line.GetValue(LevelFile)));

    /// <summary>
    /// Wraps the section between Start and End in one scene. Doubled braces come out as single
    /// ones, so the text holds "{ include: [Start] }".
    /// </summary>
    private static string LevelRound(string section, string scene) =>
        $"scenes: [{{ name: {scene}, subscenes: [{{ include: [Start] }}, {{ include: [{section}] }}, {{ include: [End] }}] }}]";

    /// <summary>
    /// "1-3,20" splits into the ends [1, 3] and [20], which give 1, 2, 3 and 20. A lone number is
    /// both its own first and last end, so its count is 1. Text that is no whole number throws once
    /// the sequence is enumerated.
    /// </summary>
    public static IEnumerable<int> Numbers(string ranges) => ranges.Split(',')
        .Select(range => Array.ConvertAll(range.Split('-'), end => int.Parse(end, CultureInfo.InvariantCulture)))
        .SelectMany(ends => Enumerable.Range(ends[0], ends[^1] - ends[0] + 1));

    private static List<Result> Wins(List<Result> results) => results.FindAll(result => result.Failure is null);

    /// <summary>
    /// Without a win, DefaultIfEmpty supplies a single 0, so the mean is 0 where Average would
    /// otherwise throw.
    /// </summary>
    private static float MeanOfWins(List<Result> results, Func<Result, float> figure) =>
        Wins(results).Select(figure).DefaultIfEmpty().Average();

    private static void Report(Course course, List<Result> results, int firstSeed)
    {
        var wins = Wins(results);
        var (seconds, metres) = (MeanOfWins(results, win => win.Seconds), MeanOfWins(results, win => win.Distance));
        // The tightest opening is taken over losses as well as wins, and is left out of the
        // printed line when it is not finite.
        var (pieces, tightest) = (wins.Count(win => win.HasPiece), results.Min(result => result.Tightest));
        Console.Write(FormattableString.Invariant($"{course.Name}: won {wins.Count} of {results.Count}, {pieces} pieces, "));
        Console.Write(FormattableString.Invariant($"{seconds:0} s, {metres:0} m"));
        Console.WriteLine(float.IsFinite(tightest) ? FormattableString.Invariant($", tightest opening {tightest:0.00} s") : "");
        // Index comes before the filter so that a result's position still leads to its seed: with
        // a first seed of 5, the third result is seed 7. Each distinct failure is shown once, with
        // the earliest seed that met it.
        var failures = results.Index().Where(one => one.Item.Failure is not null).DistinctBy(one => one.Item.Failure);
        foreach (var (index, result) in failures)
            Console.WriteLine($"    seed {firstSeed + index}: {result.Failure}");
        foreach (var error in results.SelectMany(result => result.Errors).Distinct())
            Console.WriteLine($"    error: {error}");
    }

    /// <summary>
    /// The member names become the JSON keys, so renaming one changes the output for whatever reads
    /// it.
    /// </summary>
    private static object Figures(List<(Course Course, List<Result> Results)> played, List<Result> all) => new
    {
        attempts = all.Count,
        wins = Wins(all).Count,
        pieces = Wins(all).Count(win => win.HasPiece),
        errors = all.Sum(result => result.Errors.Count),
        levels = played.Select(one => new
        {
            level = one.Course.Index + 1,
            attempts = one.Results.Count,
            wins = Wins(one.Results).Count,
            seconds = MeanOfWins(one.Results, win => win.Seconds),
        }),
    };
}
