/*
 * Tests the leaderboard requests and their list view against a local score server. The device's
 * settings are taken from that server, and SignIn starts a game and logs in, which posting a score
 * depends on. A test sets the server's answer with Serve or Reply, makes a request, which starts
 * by itself, and uses Await to run frames until it is done and read its rows. Saved scores and
 * cached pictures live on the device, so they can be checked there or after a restart.
 */
using System.Net;
using System.Text.Json.Nodes;
using SocialZK;
using static Game.Tests.Online.ScoreServer;

namespace Game.Tests.Online;

public sealed class LeaderboardTests : IDisposable
{
    private const string Table = "endlessCity.yaml";

    private readonly ScoreServer server = new();
    private readonly Device device;

    /// <summary>
    /// Field initialisers run before the constructor, so the server is already there to give its
    /// settings.
    /// </summary>
    public LeaderboardTests() => device = new Device(server.Settings);

    private static string Me => Face.Instance.UserId!;

    [Fact]
    public void A_score_is_posted_signed_and_in_order_and_friends_are_ranked_among_themselves()
    {
        using var game = SignIn();
        // This best score of 900 is what gets posted below, not the 400 of the new run.
        Leaderboard.SaveScore(Table, 900);
        Serve(Row("8", "Bo", 50, 31), Row(Me, "Zoë", 1200, 4), Row("7", "Ada", 1300, 4));

        var rows = Await(game, new Leaderboard.SendAndGetLeaderboard(Table, 400));

        const string Ending = """ "publickey":"z","section":"leaderboards","action": """;
        Assert.Equal(
            [
                $$"""{"playername":"Zo\u00EB","playerid":"{{Me}}","table":"{{Table}}","points":900,{{Ending.Trim()}}"save"}""",
                $$"""{"table":"{{Table}}","page":1,"playerid":"{{Me}}","friendslist":["7","8"],{{Ending.Trim()}}"list"}""",
            ],
            server.Accepted);
        // The rows arrive unsorted and are ranked anew among the friends by points: 1300, 1200,
        // 50.
        Assert.Equal(["1 Ada", "2 Zoë", "3 Bo"], rows.Select(row => $"{row.Rank} {row.PlayerName}"));
        // The server's 1200 for this player beats the local 900 and is taken into the save.
        Assert.Equal(1200, Leaderboard.GetSavedScore(Table));
        Assert.DoesNotContain(game.Lines, line => line.Contains(PrivateKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_is_sent_for_a_player_who_is_not_signed_in()
    {
        using var game = Start();
        // The request must still finish, with no rows, or whoever waits for it would hang.
        Assert.Empty(Await(game, new Leaderboard.SendAndGetLeaderboard(Table, 400)));
        Assert.Empty(server.Accepted);
    }

    [Fact]
    public void With_no_address_the_device_keeps_the_best_score_across_a_restart()
    {
        device.Write("settings.yaml", "");
        using (var game = SignIn())
            Await(game, new Leaderboard.SendAndGetLeaderboard(Table, 400));

        using (var game = SignIn())
        {
            // The lower 300 does not replace the 400 kept from the first game.
            var row = Assert.Single(Await(game, new Leaderboard.SendAndGetLeaderboard(Table, 300)));
            Assert.Equal((1, "Player", 400), (row.Rank, row.PlayerName, row.Points));
            Assert.Empty(Await(game, new Leaderboard.GetGlobalLeaderboard("level_1")));
        }
    }

    /// <summary>
    /// Code 1 stands for no usable answer: no connection, an error status, a timeout, too long or
    /// empty. Code -1 is for an answer that cannot be read as a listing. Otherwise the server's own
    /// code is passed on, as with 200, whose row is dropped; with 0, entries that are not objects
    /// are skipped.
    /// </summary>
    [Theory]
    [InlineData("down", 1)]
    [InlineData("failing", 1)]
    [InlineData("silent", 1)]
    [InlineData("dripping", 1)]
    [InlineData("huge", 1)]
    [InlineData("", 1)]
    [InlineData("<html>", -1)]
    [InlineData("""{"success": true}""", -1)]
    [InlineData("""{"success": true, "errorcode": 0, "scores": [{"playername": "\ud800"}]}""", -1)]
    [InlineData("""{"success": false, "errorcode": 200, "scores": [{"points": 5}]}""", 200)]
    [InlineData("""{"success": true, "errorcode": 0, "scores": [1, null, []]}""", 0)]
    public void A_bad_server_ends_the_request_with_no_rows_and_the_save_unharmed(string behaviour, int code)
    {
        using var game = SignIn();
        var (save, open) = (RunnerSaveGame.Store.Save(), (HttpListenerResponse?)null);
        server.Reply = (context, _) =>
        {
            // The response is kept open without being finished, and setting the variable also
            // tells the loop below that the request has arrived.
            if (behaviour is "silent" or "dripping")
                open = context.Response;
            else if (behaviour == "failing")
                LoopbackServer.Refuse(context, HttpStatusCode.InternalServerError);
            else
                LoopbackServer.Reply(context, behaviour == "huge" ? Listing() + new string(' ', 2 << 20) : behaviour);
        };
        if (behaviour == "down")
            server.Dispose();

        var request = new Leaderboard.GetGlobalLeaderboard(Table);
        game.Await(() => request.IsDone || open is not null);
        // The clock moves a second at a time. A dripping server sends a byte before each step, so
        // a timeout that began again with each byte would never end the request.
        for (var second = 1; open is not null && second <= 10; second++)
        {
            if (behaviour == "dripping")
                open.OutputStream.Write(" "u8);
            // A moment of real time lets the byte cross the connection before the clock moves on.
            Thread.Sleep(5);
            device.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Empty(Await(game, request));
        Assert.Equal((code, save), (request.LastResponse!.ErrorCode, RunnerSaveGame.Store.Save()));
    }

    [Fact]
    public void Hostile_rows_are_shown_plainly_and_their_ids_reach_neither_other_files_nor_other_addresses()
    {
        using var game = SignIn();
        var list = OpenList(game);
        // Only the last two ids may lead to a picture request; the others are paths, a device
        // name, empty or too long.
        string[] ids = ["../SaveGame.yaml", @"..\x", "C:x", "..", "", "NUL.png", new string('x', 300), "broken", "a b#c"];
        Serve([.. ids.Select((id, i) => Row(id, "<color=red>\n" + new string('W', 999), long.MaxValue, i))]);

        list.ShowScores(Await(game, new Leaderboard.GetGlobalLeaderboard(Table)));
        game.Await(() => HasPicture(list.Items[^1]) && server.PictureRequests.Count() == 2);

        Assert.Equal(
            ["/a%20b%23c/picture?type=square", "/broken/picture?type=square"],
            server.PictureRequests.Order(StringComparer.Ordinal));
        // The id is escaped in the address but serves as it is for the file name. The id "broken"
        // is asked for but leaves no file.
        Assert.Equal([device.PathOf(Path.Combine("profilecache", "a b#c"))], Directory.GetFiles(device.PathOf("profilecache")));
        // The line break becomes a space, the long name is cut with an ellipsis, and the tag is
        // shown as text.
        Assert.Equal(("<color=red> WWW…", false), (list.Items[0].Name.Target.Text, list.Items[0].Name.Target.ReadsTags));
    }

    [Fact]
    public void A_second_filling_scrolls_no_further_takes_pictures_from_the_cache_and_leaves_no_face_on_a_strangers_row()
    {
        using var game = SignIn();
        var list = OpenList(game);
        LeaderboardScore[] Rows(params string[] ids) =>
            [.. ids.Select(id => new LeaderboardScore(new JsonObject { ["playerid"] = id }))];

        list.ShowScores(Rows("7", "8", Me, "9"));
        game.Await(() => list.Items.All(HasPicture));
        // The first item showed the face of 7 and now belongs to a row without an id, so the old
        // picture must go. The rows are checked without waiting, so the others have to be filled
        // from the cache at once.
        list.ShowScores(Rows("", "7", Me));

        Assert.Equal(0.83f, list.Content.LocalPosition.Y, 0.001f);
        Assert.Equal(
            [(false, false), (true, false), (true, true)],
            list.Items.Select(item => (HasPicture(item), item.Highlight.Active)));
        // The fourth item is gone, and the four requests are those of the first filling.
        Assert.Equal((3, 4), (list.Content.Children.Count, server.PictureRequests.Count()));
    }

    public void Dispose()
    {
        // The case of the server that is down has already disposed it, so ScoreServer must bear a
        // second call.
        server.Dispose();
        device.Dispose();
    }

    /// <summary>
    /// A picture is recognised by a pure red first pixel. An item needs some texture even before
    /// its picture arrives, or this would throw while waiting.
    /// </summary>
    private static bool HasPicture(LeaderboardViewItem item) =>
        item.Picture.DrawnMaterial.Texture!.Pixels[0] == new Colour(1, 0, 0).Pack();

    private static IReadOnlyList<LeaderboardScore> Await(TestGame game, Leaderboard.GetGlobalLeaderboard request)
    {
        game.Await(() => request.IsDone);
        return request.Leaderboard;
    }

    private static LeaderboardViewList OpenList(TestGame game)
    {
        var view = Assets.Instantiate("leaderboard", Gui2.Instance.Transform).Require<LeaderboardView>();
        game.RunFrames(1);
        return view.GlobalList;
    }

    /// <summary>
    /// Replaces the answer for requests from now on, so call it before making the request.
    /// </summary>
    private void Serve(params string[] rows) => server.Reply = (context, _) => LoopbackServer.Reply(context, Listing(rows));

    private TestGame Start()
    {
        var game = TestGame.LoadGui(device.Adjust);
        Assets.Instantiate("global-ticker");
        return game;
    }

    private TestGame SignIn()
    {
        var game = Start();
        GlobalTicker.Ticker.Run(Face.Instance.Login());
        // The name arrives separately from the login and is needed for posting, so both are
        // awaited.
        game.RunUntil(() => Face.Instance is { IsLoggedIn: true, Name: not null });
        return game;
    }
}
