using System.CommandLine;
using Desktop;
using Game;

namespace Lab.Icons;

/// <summary>
/// Writes the icon files that a published folder carries, from the window's icon in content. Their output is kept in the
/// tree, so that a folder can be made for any system on any host without painting pictures in the build; run this again
/// whenever the icon's figures change.
/// </summary>
internal static class IconsVerb
{
    /// <summary>The side of the Linux folder's icon, the largest that a menu or a launcher draws.</summary>
    private const int LinuxIconSize = 256;

    private static readonly Option<string> Out = new("--out")
    {
        Description = "The folder to write zoomkin.ico, zoomkin.icns and zoomkin.png in.",
        DefaultValueFactory = _ => Path.Combine("src", "Desktop", "icons"),
    };

    public static Command Create()
    {
        var command = new Command("icons", "Writes the program's icon files from the window's icon.") { Out };
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult line)
    {
        var icon = GameContent.Load().Find<Texture>(IconImage.TextureName)
            ?? throw new InvalidOperationException($"There is no texture named {IconImage.TextureName}.");
        var folder = Directory.CreateDirectory(line.GetRequiredValue(Out)).FullName;
        File.WriteAllBytes(Path.Combine(folder, "zoomkin.ico"), IconFiles.Ico(icon));
        File.WriteAllBytes(Path.Combine(folder, "zoomkin.icns"), IconFiles.Icns(icon));
        File.WriteAllBytes(Path.Combine(folder, "zoomkin.png"), IconImage.Png(IconImage.AtSize(icon, LinuxIconSize)));
        Console.WriteLine(folder);
        return 0;
    }
}
