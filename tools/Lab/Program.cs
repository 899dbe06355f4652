using System.CommandLine;
using Lab;

var lab = new RootCommand("Tools for the developers of Zoomkin.")
{
    CheckVerb.Create(),
};
return lab.Parse(args).Invoke();
