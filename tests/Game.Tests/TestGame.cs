using Engine.Tests;

namespace Game.Tests;

/// <summary>The real game with its real content, headless, worked through the input that a player has.</summary>
public sealed partial class TestGame : TestHost
{
    /// <summary>
    /// Shared by the tests so that each asset is built once. Scenes in "fixtures" folders are there too. Files that a test
    /// mounts, a scene of its own or a world from a bundle, would stay for every later one, and the check of a later bundle,
    /// which goes over all that is mounted, would meet mistakes that a test made on purpose. So one that has had files
    /// mounted on it is not handed on.
    /// </summary>
    private static ContentLibrary shared = Fresh();

    /// <summary>How many sets of files the shared library had when it was made.</summary>
    private static int sharedGeneration = shared.Generation;

    /// <summary>Starts with nothing loaded.</summary>
    public TestGame(Func<HostOptions, HostOptions>? adjust = null)
        : base(SharedContent(), adjust) { }

    /// <summary>Starts in a scene of the game's, or of the fixtures', and runs the frame that loads it.</summary>
    public static TestGame Load(string scene, Func<HostOptions, HostOptions>? adjust = null)
    {
        var game = new TestGame(adjust);
        World.Load(scene);
        game.RunFrames(1);
        return game;
    }

    /// <summary>Presses and releases a key, which takes two frames.</summary>
    public void Tap(Key key = Key.Space)
    {
        Input.Press(key);
        Input.Release(key);
        RunFrames(2);
    }

    private static ContentLibrary Fresh() => new(Types, [.. ContentFile.BuiltIn(), .. Fixtures()]);

    private static ContentLibrary SharedContent()
    {
        if (shared.Generation != sharedGeneration)
        {
            shared = Fresh();
            sharedGeneration = shared.Generation;
        }

        return shared;
    }

    private static IEnumerable<ContentFile> Fixtures() =>
        ContentFile.InFolder(AppContext.BaseDirectory).Where(file => file.Path.Contains("fixtures/", StringComparison.Ordinal));
}
