using System.CommandLine.Parsing;
using Desktop.Displays;

namespace Desktop;

/// <summary>In points, which are more pixels on a display that scales. A command line writes it as "1280x720".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    private const int Largest = 8192;

    public static WindowSize Default => new(1280, 720);

    /// <summary>
    /// The default's shape at the largest size, up to the default's own, at which the window and its frame fit the room
    /// that the display has for windows, so that a small or much scaled display shows the whole window.
    /// </summary>
    public static WindowSize Fitting(WorkArea? room)
    {
        if (room is not { Size: var size, Frame: var frame })
            return Default;

        var free = size - frame;
        var height = MathF.Floor(MathF.Min(Default.Height, MathF.Min(free.Y, free.X * Default.Height / Default.Width)));
        return height < 1 ? Default : new WindowSize((int)(height * Default.Width / Default.Height), (int)height);
    }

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
