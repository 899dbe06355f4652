using System.Collections.Concurrent;
using Engine.Tests;

namespace Game.Tests.Online;

public sealed class RequestDeadlineTests
{
    /// <summary>
    /// The server sends a slice of the body for each second that the clock moves, and the clock moves only once the slice
    /// has arrived, so that the request sees exactly the rate that the case names, however slow the machine.
    /// </summary>
    [Theory]
    [InlineData("promo", 20 << 10, 15)]
    [InlineData("leaderboard", 20 << 10, 15)]
    [InlineData("bundle", 8 << 10, 31)]
    [InlineData("bundle", 32 << 10, null)]
    public void A_server_that_drips_is_cut_off_by_the_deadline_or_a_bundle_by_the_least_rate(
        string kind, int bytesASecond, int? cutAfterSeconds)
    {
        var length = kind == "bundle" ? 4 << 20 : 1 << 20;
        var slices = new BlockingCollection<int>();
        using var server = new LoopbackServer(context => Task.Run(() =>
        {
            context.Response.ContentLength64 = length;
            foreach (var slice in slices.GetConsumingEnumerable())
                context.Response.OutputStream.Write(new byte[slice]);
        }));
        using var device = new Device();
        using var game = new TestHost(TestHost.Library(), device.Adjust);
        var request = kind switch
        {
            "promo" => WebRequest.Get(server.Address + "redeem"),
            "leaderboard" => WebRequest.PostForm(server.Address + "scores", [new("data", "{}")]),
            _ => WebRequest.Download(server.Address + "bundle", length),
        };

        var seconds = 0;
        for (; seconds < 60 && !request.IsDone; seconds++)
        {
            slices.Add(bytesASecond);
            var sent = (seconds + 1f) * bytesASecond / length;
            game.Await(() => request.Progress >= sent || request.IsDone);
            device.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        slices.CompleteAdding();
        if (cutAfterSeconds is { } limit)
        {
            Assert.InRange(seconds, limit, limit + 3);
            Assert.Equal("The server did not answer in time", request.Error);
        }
        else
        {
            Assert.False(request.IsDone);
        }
    }
}
