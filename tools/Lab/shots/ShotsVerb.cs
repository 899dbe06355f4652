/*
 * Defines the command that turns scenes, levels, views, templates and models named on the command
 * line into one PNG sheet. Create ties the options to Run, which collects errors into the exit
 * code and hands over to Shoot. Shoot turns the options into a list of subjects, settles the
 * output path and passes both to a Studio. A subject holds only delegates, so its scene is loaded
 * or its level entered later, when the Studio has a host running for it.
 */
using System.CommandLine;
using System.Globalization;
using Desktop;
using Game;
using Game.Data;
using Lab.Play;
using Lab.Play.Bot;

namespace Lab.Shots;

internal static class ShotsVerb
{
    private static readonly Option<string[]> Scenes = Several("--scene", "Scenes to show; A+B loads both together.");
    private static readonly Option<string[]> Levels =
        Several("--levels", "Levels for the bot to play: 1-12,20, or a level file.");
    private static readonly Option<string[]> Templates = Several("--template", "Templates to show on their own.");
    private static readonly Option<string[]> Models = Several("--model", "Models to show on their own.");
    private static readonly Option<string[]> Views = Several("--view", "Views to show, or all; A+B shows both together.");
    private static readonly Option<string[]> Turns = Several("--turn", "Degrees by which to turn a template or model.");
    private static readonly Option<string[]> Places = Several("--at", "Points X,Y to look at from a level's distance.");
    private static readonly Option<string[]> Frames = Several("--frames", "The frames to draw, at 50 a second (default 10).");
    private static readonly Option<string?> Clip = new("--play") { Description = "A clip or a view's sequence to play." };
    private static readonly Option<string?> Backdrop = new("--backdrop") { Description = "A template to put behind." };
    private static readonly Option<string?> Extra = new("--extra") { Description = "A folder of further content." };
    private static readonly Option<bool> Cost = new("--cost") { Description = "Prints what each picture takes to draw." };

    private static readonly Option<WindowSize?> Size =
        new("--size") { Description = "Of each picture, as WxH.", CustomParser = WindowSize.Parse };

    private static readonly Option<string> Out =
        new("--out") { Description = "A PNG file, or a folder to put one in.", DefaultValueFactory = _ => "shots" };

    public static Command Create()
    {
        var command = new Command("shots", "Takes pictures through the real renderer. Several are tiled on one sheet.")
        {
            Scenes, Levels, Templates, Models, Views, Turns, Places, Frames, Clip, Backdrop, Extra, Cost, Size, Out,
        };
        command.SetAction(Run);
        return command;
    }

    /// <summary>
    /// The empty default lets callers ask for the value of an option that was not given and get an
    /// array of length zero, never null.
    /// </summary>
    private static Option<string[]> Several(string name, string description) =>
        new(name) { Description = description, AllowMultipleArgumentsPerToken = true, DefaultValueFactory = _ => [] };

    private static int Run(ParseResult line)
    {
        // Holds distinct texts, so an error logged on every frame is printed once. Any entry at
        // all makes the exit code 1, even if the sheet was written.
        var errors = new HashSet<string>();
        Log.Written += (severity, text) =>
        {
            if (severity == Severity.Error && errors.Add(text))
                Console.Error.WriteLine(text);
        };

        try
        {
            Shoot(line);
        }
        catch (Exception failure)
            when (failure is WindowException or InvalidOperationException or FormatException or IOException)
        {
            // Logging the failure sends it through the handler above, which prints it and makes
            // the exit code 1. Exceptions of other kinds are not caught here.
            Log.Error(failure.Message);
        }

        return errors.Count == 0 ? 0 : 1;
    }

    private static void Shoot(ParseResult line)
    {
        var content = GameContent.Load();
        // Further content has to be mounted before the subjects are listed, because the view names
        // are looked up in the content at that point.
        if (line.GetValue(Extra) is { } folder)
            content.Mount(ContentFile.InFolder(folder));

        // The order here is the order of the tiles, and the first subject names the file when no
        // PNG path is given. Spreading the queries into a list runs them now, so a malformed
        // number fails before anything is drawn.
        List<Subject> subjects =
            [.. SceneSubjects(line), .. LevelSubjects(line), .. ViewSubjects(line, content), .. WorkbenchSubjects(line)];
        if (subjects.Count == 0)
            throw new InvalidOperationException("Name something to show. Try --help.");

        var path = Path.GetFullPath(line.GetRequiredValue(Out));
        // Anything without the .png ending is taken as a folder. The name is cut at its first
        // space, so "level 3" under the default folder becomes shots/level.png.
        if (Path.GetExtension(path) != ".png")
            path = Path.Combine(path, subjects[0].Name.Split(' ')[0] + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        // Repeated frames are dropped because the sheet is sized by the number of frames, while a
        // frame is drawn once however often it is listed.
        int[] frames = [.. Numbers(line.GetRequiredValue(Frames)).Select(frame => (int)frame).DefaultIfEmpty(10).Distinct()];
        var wide = new[] { Scenes, Levels, Views, Places }.Any(option => line.GetRequiredValue(option).Length > 0);
        new Studio(content, line.GetValue(Size), frames, line.GetValue(Cost)).Shoot(subjects, wide, path);
        Console.WriteLine(path);
    }

    private static IEnumerable<Subject> SceneSubjects(ParseResult line) => line.GetRequiredValue(Scenes)
        .Select(names => new Subject(names, () => Array.ForEach(names.Split('+'), World.LoadAdditive)));

    /// <summary>
    /// Text with an extension is a level file and gets index 0. Otherwise numbers count from 1 and
    /// indices from 0, so level 12 has index 11. Each subject gets its own player with a fixed seed
    /// and no noise, to keep its choices repeatable.
    /// </summary>
    private static IEnumerable<Subject> LevelSubjects(ParseResult line) =>
        from text in line.GetRequiredValue(Levels)
        from course in Path.HasExtension(text)
            ? [new Course(text, 0, text)]
            : PlayVerb.Numbers(text).Select(number => new Course($"level {number}", number - 1))
        select new Subject(course.Name, () => EnterPastTheFirstLesson(course), new Player(new Random(1), noise: 0f).Act);

    private static void EnterPastTheFirstLesson(Course course)
    {
        // Level 1 counts as completed unless it is the very level to be shown. A level file also
        // has index 0, hence the separate test for it. The save must be set before the level is
        // entered.
        RunnerSaveGame.GetLevel(0)!.Completed = course.Index > 0 || course.File is not null;
        Attempt.Enter(Host.Current, course, seed: 1);
    }

    private static IEnumerable<Subject> ViewSubjects(ParseResult line, ContentLibrary content) =>
        from names in ViewStand.Named(line.GetRequiredValue(Views), content)
        select new Subject(names, () => new ViewStand(line.GetValue(Backdrop), line.GetValue(Clip)).Show(names.Split('+')));

    private static IEnumerable<Subject> WorkbenchSubjects(ParseResult line)
    {
        var plain = new Workbench(line.GetValue(Backdrop), line.GetValue(Clip));
        // With no turns or places given, DefaultIfEmpty supplies a turn of 0 and a null place, so
        // there is still one plain view. Turns 0 and 90 with the place 3,4 give two, labelled " at
        // 3,4" and " turned 90 at 3,4".
        var views =
            from turn in Numbers(line.GetRequiredValue(Turns)).DefaultIfEmpty()
            from place in line.GetRequiredValue(Places).DefaultIfEmpty()
            let label = $"{(turn == 0f ? "" : $" turned {turn}")}{(place is null ? "" : $" at {place}")}"
            select (Label: label, Bench: plain with { Turn = turn, LookAt = place is null ? null : Point(place) });
        var templates =
            from name in line.GetRequiredValue(Templates)
            from view in views
            select new Subject(name + view.Label, () => view.Bench.ShowTemplate(name));
        var models =
            from name in line.GetRequiredValue(Models)
            from view in views
            select new Subject(name + view.Label, () => view.Bench.ShowModel(name));
        return templates.Concat(models);
    }

    /// <summary>
    /// Exactly two numbers are accepted; 1 or 1,2,3 raises a FormatException, which Run reports.
    /// </summary>
    private static Vector2 Point(string text) =>
        Numbers([text]) is [var x, var y] ? new Vector2(x, y) : throw new FormatException($"Expected X,Y, not {text}.");

    /// <summary>
    /// Options may be repeated or comma-separated: "0,90" and "180" give 0, 90, 180. The invariant
    /// culture keeps the point as decimal sign whatever the machine's locale.
    /// </summary>
    private static float[] Numbers(string[] lists) =>
        [.. lists.SelectMany(list => list.Split(',')).Select(number => float.Parse(number, CultureInfo.InvariantCulture))];
}
