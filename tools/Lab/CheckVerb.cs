/*
 * Runs the content check as a command and turns its findings into an exit code: any error goes to
 * standard error and makes it 1, while unused components are only listed on standard output.
 */
using System.CommandLine;
using Game;

namespace Lab;

internal static class CheckVerb
{
    public static Command Create()
    {
        var command = new Command("check", "Loads all content and reports every error and every unused component type.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var check = GameContent.Check(GameContent.Load());
        foreach (var error in check.Errors)
            Console.Error.WriteLine($"content/{error}");
        if (check.UnusedComponents.Count > 0)
            Console.WriteLine($"No content places: {string.Join(", ", check.UnusedComponents)}");
        Console.WriteLine($"{check.Definitions} definitions, {check.Errors.Count} errors");
        return check.Errors.Count == 0 ? 0 : 1;
    }
}
