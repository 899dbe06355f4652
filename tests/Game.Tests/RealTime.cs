using System.Diagnostics;
using System.Runtime.CompilerServices;
using Engine.Tests;

namespace Game.Tests;

public static class RealTime
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Runs frames slowly enough for a server, or another thread, to do its part.</summary>
    public static void Await(this TestHost game, Func<bool> done, [CallerArgumentExpression(nameof(done))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !done(); Thread.Sleep(1))
        {
            if (waited.Elapsed > Patience)
                Assert.Fail($"Waited in vain for {what}\n{string.Join('\n', game.Lines.TakeLast(12))}");
            game.RunFrames(1);
        }
    }
}
