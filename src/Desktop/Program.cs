using System.CommandLine;
using Desktop;

var link = new Argument<string?>("link") { Description = "A zoomkin:// link to open.", Arity = ArgumentArity.ZeroOrOne };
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
var command = new RootCommand("Zoomkin: one button, many cannons.") { link, dataDirectory };
command.SetAction(line =>
{
    try
    {
        Launcher.Play(line.GetRequiredValue(dataDirectory), line.GetValue(link));
        return 0;
    }
    catch (Exception failure) when (failure is ContentException or NoDisplayException || Storage.IsDiskFailure(failure))
    {
        return Fail(failure.Message);
    }
});

var parsed = command.Parse(args);
return parsed.Errors is [var error, ..] ? Fail(error.Message + " Try --help.") : parsed.Invoke();

static int Fail(string message)
{
    Console.Error.WriteLine("zoomkin: " + message);
    return 1;
}
