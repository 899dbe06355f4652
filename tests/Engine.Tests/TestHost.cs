using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Xunit.Sdk;

namespace Engine.Tests;

/// <summary>
/// A headless engine with a data directory of its own. An error in the log that no one expected fails the test.
/// </summary>
public class TestHost : IDisposable
{
    private const string FixtureScene = "Fixture";

    private readonly List<string> errors = [];
    private readonly bool ownsDirectory;
    private readonly int testThread = Environment.CurrentManagedThreadId;

    /// <summary>The test's own first failed assertion, which a <c>using</c> would otherwise lose behind the log's.</summary>
    private XunitException? failure;

    public TestHost(ContentLibrary content, Func<HostOptions, HostOptions>? adjust = null)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "zoomkin-test-" + Path.GetRandomFileName());
        var options = new HostOptions { Content = content, DataDirectory = scratch };
        options = adjust?.Invoke(options) ?? options;
        ownsDirectory = options.DataDirectory == scratch;
        Directory.CreateDirectory(options.DataDirectory);
        Log.Written += Note;
        AppDomain.CurrentDomain.FirstChanceException += NoteFailure;
        Host = new Host(options);
    }

    /// <summary>The engine's and the game's types, and the components that the tests declare.</summary>
    public static ContentTypes Types { get; } = new(
    [
        typeof(TestHost).Assembly,
        .. typeof(TestHost).Assembly.GetReferencedAssemblies().Where(one => one.Name == "Game").Select(Assembly.Load),
    ]);

    public Host Host { get; }

    /// <summary>Every line logged so far.</summary>
    public List<string> Lines { get; } = [];

    public static IEnumerable<ContentFile> Files(params (string Path, string Text)[] files) =>
        files.Select(file => new ContentFile(file.Path, () => file.Text));

    public static ContentLibrary Library(params (string Path, string Text)[] files) => new(Types, Files(files));

    /// <summary>Starts a host on a scene written in place, and runs the frame that loads it.</summary>
    public static TestHost Load(string scene, params (string Path, string Text)[] files)
    {
        var test = new TestHost(Library(files));
        test.LoadScene(scene);
        return test;
    }

    public static T On<T>(string path) where T : class =>
        (World.Find(path) ?? throw new InvalidOperationException($"No active object is named {path}")).Require<T>();

    /// <summary>Replaces what is loaded with a scene written in place, and runs the frame that loads it.</summary>
    public void LoadScene(string scene)
    {
        Host.Content.Mount(Files(($"{FixtureScene}.scene.yaml", scene)));
        World.Load(FixtureScene);
        RunFrames(1);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            Host.RunFrame();
    }

    /// <summary>Runs for a span of real time.</summary>
    public void Run(float seconds) => RunFrames((int)MathF.Round(seconds / Time.FrameSeconds));

    public void RunUntil(
        Func<bool> done,
        float withinSeconds = 30f,
        [CallerArgumentExpression(nameof(done))] string what = "")
    {
        for (var frames = 0; !done(); frames++)
        {
            if (frames * Time.FrameSeconds > withinSeconds)
                Assert.Fail($"Waited {withinSeconds} s for {what}\n{string.Join('\n', Lines.TakeLast(12))}");
            Host.RunFrame();
        }
    }

    /// <summary>Asserts that an error with this text was logged, and excuses every such error.</summary>
    public void ExpectError(string text) => Assert.True(
        errors.RemoveAll(error => error.Contains(text, StringComparison.Ordinal)) > 0,
        $"No error says \"{text}\". Logged:\n{string.Join('\n', errors)}");

    public void Dispose()
    {
        Host.Dispose();
        Log.Written -= Note;
        AppDomain.CurrentDomain.FirstChanceException -= NoteFailure;
        if (ownsDirectory)
            Directory.Delete(Host.Options.DataDirectory, recursive: true);
        GC.SuppressFinalize(this);
        if (errors.Count == 0)
            return;

        var logged = $"Errors were logged:\n{string.Join('\n', errors.Distinct().Take(8))}";
        throw failure is null ? new XunitException(logged) : new XunitException($"{failure.Message}\n\n{logged}", failure);
    }

    private void NoteFailure(object? sender, FirstChanceExceptionEventArgs thrown)
    {
        if (thrown.Exception is XunitException assertion && Environment.CurrentManagedThreadId == testThread)
            failure ??= assertion;
    }

    private void Note(Severity severity, string line)
    {
        Lines.Add(line);
        if (severity == Severity.Error)
            errors.Add(line);
    }
}
