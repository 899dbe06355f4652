using System.CommandLine;
using Desktop;
using Lab;
using Lab.Bench;
using Lab.Icons;
using Lab.Play;
using Lab.Shots;

var lab = new RootCommand("Tools for the developers of Zoomkin.")
{
    CheckVerb.Create(),
    PlayVerb.Create(),
    ShotsVerb.Create(),
    BenchVerb.Create(),
    IconsVerb.Create(),
};
var line = lab.Parse(args);

// Kept beside the lab, with the build whose methods it notes.
JitProfile.Start(AppContext.BaseDirectory, line.CommandResult.Command.Name);
return line.Invoke();
