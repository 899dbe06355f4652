/*
 * Plays one course in a sandboxed host, with the bot or with random taps, and reports how it
 * ended. Play passes Sandbox.Run a callback in which Enter loads the course and, if that succeeds,
 * Run plays it until a win, a death or a stall. Note fills errors and cause from the lines it is
 * handed. Both fields last as long as the instance and are not reset, so use a new Attempt for
 * each play.
 */
using Game.Core;
using Game.Data;
using Game.Hero;
using Game.Level;
using Game.Ui;
using Lab.Play.Bot;

namespace Lab.Play;

/// <summary>A level of the catalogue or of a file, or else a row of sections that stands in for one.</summary>
internal sealed record Course(string Name, int Index, string? File = null, string? Text = null);

/// <summary>How one attempt went. <c>Failure</c> is none for a win.</summary>
internal sealed record Result(string? Failure, bool HasPiece, float Seconds, float Distance, float Tightest, List<string> Errors);

/// <summary>Plays a course once, headless, from an empty save.</summary>
internal sealed class Attempt(ContentLibrary content, float noise, bool isBlind)
{
    /// <summary>An endless run counts as won at this distance.</summary>
    private const float FarEnough = 3000f;

    /// <summary>
    /// In seconds of game time without a new furthest distance: a hero last gaining at 40 is given
    /// up at 70.
    /// </summary>
    private const float LongestStall = 30f;
    private const int LoadingFrames = 500;
    private const double BlindTapChance = 0.04;
    private const string DeathPrefix = "Died by ";

    private readonly List<string> errors = [];
    private string cause = "";

    public Result Play(Course course, int seed) => Sandbox.Run("play", content, seed, Note, host =>
        Enter(host, course, seed)
            ? Run(host, new Random(seed))
            : new Result("it did not load", false, 0f, 0f, 0f, errors));

    /// <summary>Loads a course into a host that has just started, and waits until the hero sits in his first cannon.</summary>
    public static bool Enter(Host host, Course course, int seed)
    {
        World.Load(Gui2.SceneName);
        host.RunFrame();
        Assets.Instantiate("global-ticker");
        if (course.Text is not null)
        {
            // A course with Text needs a File too: the text is saved under that name, which is
            // then also given to the runner as its resource.
            Directory.CreateDirectory(ConfigFile.ConfigPath);
            File.WriteAllText(Path.Combine(ConfigFile.ConfigPath, course.File!), course.Text);
        }

        (Runner.NextLoadLevel, Runner.NextLoadResource, Runner.NextSeed) = (course.Index, course.File, seed);
        // The level, file and seed above are static values, set first so that they are in place
        // when this scene loads.
        World.Load("RunnerLevel");
        for (var frame = 0; frame < LoadingFrames && Zoomkin.Instance?.CurrentCannon is null; frame++)
            host.RunFrame();
        return Zoomkin.Instance?.CurrentCannon is not null;
    }

    /// <summary>
    /// The position is relative to the section of the last cannon, so it can be looked up there: a
    /// hero at 105 in a section at 100 is reported at 5. Without a section it is the world
    /// position.
    /// </summary>
    public static string Whereabouts(Zoomkin hero)
    {
        var section = hero.LastCannon?.GetInParents<RunnerSection>();
        var place = hero.Transform.Position - (section?.Transform.Position ?? Vector3.Zero);
        return FormattableString.Invariant(
            $"in {section?.SceneObject.Name} after {hero.LastCannon?.SceneObject.Name} at [{place.X:0}, {place.Y:0}]");
    }

    /// <summary>
    /// Meant to be called once a frame. A held key is released on the next call, so a tap lasts one
    /// frame; otherwise each call has a 4% chance to press, about one in 25.
    /// </summary>
    public static void TapAtRandom(Random random)
    {
        if (Input.IsHeld(Key.Space))
            Input.Release(Key.Space);
        else if (random.NextDouble() < BlindTapChance)
            Input.Press(Key.Space);
    }

    private Result Run(Host host, Random random)
    {
        var (runner, hero, bot) = (Runner.Instance, Zoomkin.Instance!, new Player(random, noise));
        var (seconds, furthest, lastGain, isWon) = (0f, 0f, 0f, false);
        while (!isWon && !hero.IsDying && seconds - lastGain < LongestStall)
        {
            if (isBlind)
                TapAtRandom(random);
            else
                bot.Act();
            host.RunFrame();
            seconds += Time.FrameSeconds;
            // Only a new maximum counts as progress, so moving back and forth does not put off the
            // stall.
            if (runner.CurrentDistance > furthest)
                (furthest, lastGain) = (runner.CurrentDistance, seconds);
            isWon = runner.CurrentScene.EndlessMode ? furthest >= FarEnough : runner.IsEndCannonFired;
        }

        // A win stands even if the hero is dying in the same frame. Otherwise a death gives the
        // cause that Note kept, and a stall gives "stuck".
        var failure = isWon ? null : $"{(hero.IsDying ? cause : "stuck")} {Whereabouts(hero)}";
        return new Result(failure, runner.PieceGrabbed, seconds, furthest, bot.Tightest, errors);
    }

    /// <summary>
    /// Errors are collected whatever their text. Of other lines only those with the prefix matter:
    /// "Died by spikes" leaves "spikes" as the cause, and a later one replaces it.
    /// </summary>
    private void Note(Severity severity, string line)
    {
        if (severity == Severity.Error)
            errors.Add(line);
        else if (line.StartsWith(DeathPrefix, StringComparison.Ordinal))
            cause = line[DeathPrefix.Length..];
    }
}
