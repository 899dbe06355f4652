using System.CommandLine.Parsing;

namespace Desktop;

/// <summary>In pixels. A command line writes it as "1280x720".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    private const int Largest = 8192;

    public static WindowSize Default => new(1280, 720);

    public static WindowSize? Parse(ArgumentResult argument)
    {
        if (argument.Tokens[0].Value.Split('x') is [var across, var down] && Side(across) is { } width
            && Side(down) is { } height)
        {
            return new WindowSize(width, height);
        }

        argument.AddError($"Expected a size such as 1280x720, not {argument.Tokens[0].Value}.");
        return null;
    }

    private static int? Side(string text) => int.TryParse(text, out var pixels) && pixels is > 0 and <= Largest ? pixels : null;
}
