/*
 * Loads the Diagnostics scene and gives its ImageLoader first three bytes that are no picture,
 * then a real one, both from a loopback server.
 */
using Game.Online;

namespace Game.Tests.Online;

public class DiagnosticsTests
{
    [Fact]
    public void The_self_test_lists_its_score_and_the_loader_shapes_its_frame_or_says_why_not()
    {
        using var server = new LoopbackServer(context =>
            LoopbackServer.Reply(context, context.Request.RawUrl == "/wide.png" ? ScoreServer.Portrait : [1, 2, 3]));
        using var game = TestGame.Load("Diagnostics");
        var loader = TestGame.On<ImageLoader>("Picture");

        loader.Url = server.Address + "nonsense.png";
        game.Await(() => game.Lines.Contains($"Could not load {loader.Url}: it is no picture"));
        loader.Url = server.Address + "wide.png";
        loader.Reload();
        // The portrait is twice as wide as it is high, so the frame becomes 6 by 3.
        game.Await(() => loader.Transform.Parent!.LocalScale == new Vector3(6, 3, 1));

        game.RunUntil(() => game.Lines.Count(line => line == "papa 8000") == 2);
    }
}
