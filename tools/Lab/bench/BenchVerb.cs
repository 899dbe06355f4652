/*
 * Measures the game in one window and prints a table, with a JSON summary on request. Run owns the
 * temporary data folder and the exit code, while Measure does the work in a fixed order: start-up,
 * the map, one level of each chosen world, endless play, switches and peak memory. One tour
 * carries the game's state through all but the first of these, so the map has to come before the
 * levels, while the splash still shows. A logged error does not stop the run, but makes the exit
 * code 1.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Desktop;
using Game.Data;

namespace Lab.Bench;

internal static class BenchVerb
{
    private const string EndlessFile = "endlessCity.yaml";

    private static readonly Option<int> Frames = Count("--frames", "Frames to draw of each world.", 500);
    private static readonly Option<int> Minutes = Count("--minutes", "Minutes of endless play.", 4);
    private static readonly Option<int> Switches = Count("--switches", "Switches between the map and a level.", 40);
    private static readonly Option<bool> Json = new("--json") { Description = "Ends with the figures as one JSON object." };
    private static readonly Option<string> Only = new("--only")
    {
        Description = "Measures only the worlds whose name holds this.",
    };

    private static readonly Option<FileInfo> Trace = new("--trace")
    {
        Description = "Writes each frame's place, number, ms, processor ms, draws, triangles and collections to this file.",
    };

    public static Command Create()
    {
        var command = new Command("bench", "Measures start-up, steps, frames, loads and memory, in a window.")
        {
            Frames, Minutes, Switches, Json, Only, Trace,
        };
        command.SetAction(Run);
        return command;
    }

    private static Option<int> Count(string name, string description, int usual)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => usual };
        option.Validators.Add(result =>
        {
            // The pattern matches only when one value was given, so an absent option passes and
            // takes its default. Both 0 and abc are refused.
            if (result.Tokens is [var token] && !(int.TryParse(token.Value, out var count) && count > 0))
                result.AddError($"{name} takes a number above 0.");
        });
        return option;
    }

    private static int Run(ParseResult line)
    {
        var (data, errors) = (Directory.CreateTempSubdirectory("zoomkin-bench-"), new HashSet<string>());
        Log.Written += (severity, text) =>
        {
            // Add returns false for a text already in the set, so an error that recurs every frame
            // is printed once.
            if (severity == Severity.Error && errors.Add(text))
                Console.Error.WriteLine($"error: {text}");
        };

        try
        {
            Measure(line, data.FullName);
            return errors.Count == 0 ? 0 : 1;
        }
        catch (Exception failure) when (failure is WindowException or BenchException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
        finally
        {
            // Measure has disposed its tour by now, whether it returned or threw, so the game's
            // host is closed before its folder goes.
            data.Delete(recursive: true);
        }
    }

    private static void Measure(ParseResult line, string dataDirectory)
    {
        using var window = new GameWindow(WindowSize.Default, smoothEdges: false);
        // The separate game processes use the same data folder, and have ended before the tour
        // starts its own host on it.
        var start = StartUp.MedianMilliseconds(dataDirectory);
        Console.WriteLine(FormattableString.Invariant($"start to splash {start:0} ms"));
        Console.WriteLine(Figures.Heading);

        using var tour = new Tour(window, dataDirectory);
        var (meter, levels) = (new Meter(tour, window, line.GetValue(Frames)), OneLevelOfEachWorld());
        // Case counts here. The filter narrows the table and the switches, but the map and the
        // endless run are still measured.
        if (line.GetValue(Only) is { } only)
            levels = [.. levels.Where(level => level.Scenes[0].Name.Contains(only, StringComparison.Ordinal))];
        if (levels.Count == 0)
            throw new BenchException($"No world's name holds {line.GetValue(Only)}.");
        using var trace = line.GetValue(Trace) is { } file ? file.CreateText() : null;
        meter.Trace = trace;
        // The elements are evaluated in order: the map is reached from the splash, then each level
        // starts from the map and returns to it. Each row is printed as soon as it is measured.
        List<Figures> places = [Printed(meter.Map()), .. levels.Select(level => Printed(meter.Level(level)))];
        meter.Trace = null;
        var (minutes, switches) = (line.GetValue(Minutes), line.GetValue(Switches));
        Console.WriteLine($"{minutes} minutes of endless play: {meter.Endless(RunnerLevels.GetLevel(EndlessFile, 0)!, minutes)}");
        // A visit to a level and back makes two switches, so 40 gives 20 visits, which go round
        // the chosen levels in turn.
        Console.WriteLine($"{switches} switches: {meter.Switches(levels, switches)}");

        using var process = Process.GetCurrentProcess();
        // Shifting by 20 bits turns bytes into whole MB, rounded down. It is read last so that the
        // peak covers everything above, though not the start-up processes.
        var peak = process.PeakWorkingSet64 >> 20;
        Console.WriteLine($"peak memory {peak} MB");
        if (line.GetValue(Json))
            Console.WriteLine(JsonSerializer.Serialize(Summary(places, start, peak)));
    }

    /// <summary>Its last in the catalogue, since later levels are the busier ones.</summary>
    private static List<RunnerLevel> OneLevelOfEachWorld() =>
        [.. RunnerLevels.Statues.SelectMany(statue => statue).GroupBy(level => level.Scenes[0].Name, (_, alike) => alike.Last())];

    private static Figures Printed(Figures figures)
    {
        Console.WriteLine(figures);
        return figures;
    }

    /// <summary>
    /// Each figure is the worst of all places, taken on its own, so one summary can mix several
    /// worlds. Empty frames are pooled instead, and their median taken. Steps are held in
    /// milliseconds, hence the factor: 0.25 becomes 250 µs. The map has no retry, which is how its
    /// load is kept out of level_load_ms.
    /// </summary>
    private static object Summary(List<Figures> places, double start, long peak)
    {
        var empty = new Samples();
        foreach (var place in places)
            empty.Add(place.EmptyFrames);

        return new
        {
            step_us_p50 = Worst(place => place.Steps.Median * 1000),
            step_us_p99 = Worst(place => place.Steps.Percentile(99) * 1000),
            step_alloc_bytes_p50 = Worst(place => place.StepBytes.Median),
            frame_ms_p50 = Worst(place => place.Frames.Median),
            frame_ms_p99 = Worst(place => place.Frames.Percentile(99)),
            empty_frame_ms = Math.Round(empty.Median, 2),
            frame_to_empty = Worst(place => place.FramesToEmpty),
            start_ms = Math.Round(start),
            level_load_ms = Worst(place => place.Retry is null ? 0 : place.Load),
            retry_ms = Worst(place => place.Retry ?? 0),
            peak_rss_mb = peak,
        };

        double Worst(Func<Figures, double> figure) => Math.Round(places.Max(figure), 2);
    }
}
