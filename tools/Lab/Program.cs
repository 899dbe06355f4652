using System.CommandLine;
using Lab;
using Lab.Bench;
using Lab.Play;
using Lab.Shots;

var lab = new RootCommand("Tools for the developers of Zoomkin.")
{
    CheckVerb.Create(),
    PlayVerb.Create(),
    ShotsVerb.Create(),
    BenchVerb.Create(),
};
return lab.Parse(args).Invoke();
