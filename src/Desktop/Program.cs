/*
 * Turns the command line into launch options, runs the game with them, and returns the exit code.
 * The fault handler is attached before anything is parsed. The action on the root command runs
 * only through the last line, once parsing has found no errors.
 */
using System.CommandLine;
using Desktop;
using Desktop.Displays;
using Desktop.Folder;
using Desktop.Starting;
using Game;

// A fault that nothing caught ends the game; the log keeps what it was, for a player who has no console to read it on.
AppDomain.CurrentDomain.UnhandledException += (_, fault) => LogFile.Write("Error: Unhandled exception. " + fault.ExceptionObject);

var link = new Argument<string?>("link") { Description = "A zoomkin:// link to open.", Arity = ArgumentArity.ZeroOrOne };
// A lone token that starts with a dash and lands here is refused as an option, rather than passed
// on as the link.
link.Validators.Add(result =>
{
    if (result.Tokens is [{ Value: ['-', ..] option }])
        result.AddError($"Unknown option {option}.");
});
var dataDirectory = new Option<string>("--data-dir")
{
    Description = "Where the save and the settings are kept.",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Zoomkin"),
};
// The parser returns null for a bad size but adds an error too, so the default size does not
// quietly replace it.
var size = new Option<WindowSize?>("--size") { Description = "The window's size, as WxH.", CustomParser = WindowSize.Parse };
// Nullable, so that --seed 0 stays 0 and only a missing seed is drawn at random.
var seed = new Option<int?>("--seed") { Description = "Makes all that is left to chance repeat." };
var scene = new Option<string?>("--scene") { Description = "For developers: the scene to start in." };
var extra = new Option<string?>("--extra") { Description = "For developers: a folder of further content." };
var command = new RootCommand("Zoomkin: one button, many cannons.") { link, dataDirectory, size, seed, scene, extra };
command.SetAction(line =>
{
    try
    {
        Launcher.Play(new LaunchOptions(
            line.GetRequiredValue(dataDirectory),
            line.GetValue(size) ?? WindowSize.Fitting(WorkArea.OfMainDisplay()),
            line.GetValue(seed) ?? Random.Shared.Next(),
            line.GetValue(scene) ?? GameContent.FirstScene,
            line.GetValue(extra),
            line.GetValue(link)));
        return 0;
    }
    catch (Exception failure)
        when (failure is ContentException or WindowException or FolderInUseException || Storage.IsDiskFailure(failure))
    {
        return StartFailure.Report(failure.Message);
    }
});

var parsed = command.Parse(args);
// Only the first error is reported.
return parsed.Errors is [var error, ..] ? StartFailure.Report(error.Message + " Try --help.") : parsed.Invoke();
