using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;

namespace Game.Tests;

/// <summary>A data directory and a wall clock that outlast one run of the game, so that a test can start it again.</summary>
public sealed class Device : IDisposable
{
    private readonly DirectoryInfo directory = Directory.CreateTempSubdirectory("zoomkin-test-");

    public Device(string settings = "") => Write("settings.yaml", settings);

    /// <summary>Stands still unless the test moves it.</summary>
    public FakeTimeProvider Clock { get; } = new();

    public string PathOf(string name) => Path.Combine(directory.FullName, name);

    public string Read(string name) => File.ReadAllText(PathOf(name));

    public void Write(string name, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(name))!);
        File.WriteAllText(PathOf(name), text);
    }

    /// <summary>
    /// Leaves at the path what a player could: a "pipe", a "device" that never ends, a "dangling link", or a "folder" with a
    /// file in it.
    /// </summary>
    public void Plant(string name, string odd)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(name))!);
        File.Delete(PathOf(name));
        if (odd == "folder")
            Write(Path.Combine(name, "mine.txt"), "mine");
        else if (odd == "pipe")
            Process.Start("mkfifo", [PathOf(name)]).WaitForExit();
        else
            File.CreateSymbolicLink(PathOf(name), odd == "device" ? "/dev/zero" : PathOf("nothing-here"));
    }

    /// <summary>Makes a host run on this device.</summary>
    public HostOptions Adjust(HostOptions options) => options with { DataDirectory = directory.FullName, Clock = Clock };

    public void Dispose() => directory.Delete(recursive: true);
}
