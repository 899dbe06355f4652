/*
 * Plays levels against a loopback score server and checks which score is posted, which rows the
 * result screen lists, and that a failing server leaves the retry usable. xUnit builds a new
 * instance for every test, so server and device start fresh, and the device's settings carry the
 * server's address to the game. Enter prepares the save and loads the level, FireUntil taps until
 * it is won or lost, and a click on the sign-in button comes before the wait for the lists. Server
 * replies and device files must be in place before Enter is called.
 */
using System.Text.Json.Nodes;
using Engine.Flat;
using Game.Hero;
using Game.Level;
using SocialZK;
using static Game.Tests.Online.ScoreServer;

namespace Game.Tests.Online;

public sealed class ResultRankingTests : IDisposable
{
    private readonly ScoreServer server = new();
    private readonly Device device;

    public ResultRankingTests()
    {
        device = new Device(server.Settings);
        // Only a request whose JSON mentions friendslist gets the two friends; every other one,
        // the posted score included, gets the single row of Top.
        server.Reply = (context, json) => LoopbackServer.Reply(
            context,
            json.Contains("friendslist", StringComparison.Ordinal)
                ? Listing(Row("7", "Ada", 1300, 9), Row("8", "Player", 0, 10))
                : Listing(Row("1", "Top", 9000, 1)));
    }

    private static EndlessLoseView Lost => Gui2.Instance.EndlessLoseView;

    /// <summary>
    /// Saves are picked out by their points field. Single throws unless exactly one was accepted,
    /// so reading this also checks that the score was not posted twice.
    /// </summary>
    private (string? Table, int? Points) Posted => server.Accepted.Select(json => JsonNode.Parse(json)!)
        .Where(request => request["points"] is not null).Select(save => ((string?)save["table"], (int?)save["points"])).Single();

    // The service has tables for the level numbers only, so an event's level shares the catalogue's of its number.
    [Theory]
    [InlineData("statue1.yaml")]
    [InlineData("eventChristmas.yaml")]
    public void A_won_level_posts_its_score_to_the_table_of_its_number_and_lists_friends(string levelFile)
    {
        device.Write(
            "config/" + levelFile,
            "- { distance: 100, scenes: [{ name: RunnerCity, subscenes: [{ include: [Start] }, { include: [End] }] }] }");
        // Null leaves the choice to NextLoadLevel, which Enter sets to 0, while the event is
        // loaded by file name. Both must end in the table level_1.
        using var game = Enter(levelFile == "statue1.yaml" ? null : levelFile);
        var won = Gui2.Instance.WinView;
        FireUntil(game, () => won.Visible);

        game.Click(won.FacebookLoginButton);
        game.Await(() => won.LeaderboardCard.ActiveInHierarchy);

        // Rules out a total of 0, with which the comparisons below could pass without any real
        // score.
        Assert.NotEqual(0, Runner.TotalScore);
        Assert.Equal((("level_1", Runner.TotalScore), "Ada 1,300\nPlayer 0"), (Posted, won.Leaderboard.Target.Text));
        Assert.Equal(Runner.TotalScore, Leaderboard.GetSavedScore("level_1"));

        // Clicked as soon as it could be, while the sequence that brings it is still playing.
        game.Run(1f);
        Assert.False(won.FacebookLoginButton.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(game.Lines, line => line.Contains("wait for animation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lost_endless_run_offers_the_sign_in_and_then_shows_both_lists_with_pictures()
    {
        using var game = LoseEndlessRun();
        var board = Lost.LeaderboardView;

        // The pattern matches a list of exactly one row, and a drawn material other than the
        // shared one shows that the row has received its own picture.
        game.Await(() => board.GlobalList.Items is [var row] && row.Picture.DrawnMaterial != row.Picture.SharedMaterial);
        game.Click(board.GlobalButton);

        Assert.NotEqual(0, Runner.TotalScore);
        Assert.Equal(
            (("endlessCity.yaml", Runner.TotalScore), Runner.TotalScore),
            (Posted, Leaderboard.GetSavedScore("endlessCity.yaml")));
        Assert.Equal(("Ada", "Top"), (board.FriendsList.Items[0].Name.Target.Text, board.GlobalList.Items[0].Name.Target.Text));
        Assert.Equal((false, true), (board.FriendsList.TouchEnabled, board.GlobalList.TouchEnabled));
        Assert.Equal(("9,000", "coin"), (board.GlobalList.Items[0].Score.Target.Text, UnitBeside(board.GlobalList.Items[0].Score)));
    }

    [Theory]
    [InlineData("silent")]
    [InlineData("down")]
    [InlineData("huge")]
    [InlineData("<html>")]
    [InlineData("""{"success": true}""")]
    public void A_bad_server_does_not_keep_the_player_from_a_retry(string behaviour)
    {
        // A silent server takes the request and leaves it unanswered; huge sends 2 << 20, or
        // 2,097,152, spaces; other values are sent as the body itself.
        server.Reply = (context, _) =>
        {
            if (behaviour != "silent")
                LoopbackServer.Reply(context, behaviour == "huge" ? new string(' ', 2 << 20) : behaviour);
        };
        if (behaviour == "down")
            server.Dispose();
        using var game = LoseEndlessRun();
        // A server that is down accepts nothing, so waiting for two requests there would never
        // end.
        game.Await(() => behaviour == "down" || server.Accepted.Count >= 2);

        game.Click(Lost.RetryButton);
        game.RunUntil(() => !Lost.Visible && Zoomkin.Instance!.CurrentCannon is not null);
        // Each poll moves the device's clock on by one second, so a wait measured on that clock
        // can run out without the test sitting through it.
        game.Await(() =>
        {
            device.Clock.Advance(TimeSpan.FromSeconds(1));
            return !Lost.LeaderboardView.Processing.Active;
        });

        Assert.True(Lost.LeaderboardView.FriendsList.Empty.Active);
    }

    /// <summary>
    /// Runs after the test method has returned, when its game is already disposed. In the down case
    /// the server is disposed here a second time.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        device.Dispose();
    }

    /// <summary>The icon that follows a score on its right, as the tally's coin precedes its total.</summary>
    private static string? UnitBeside(TextSource score) => score.Transform.Parent!.AllInChildren<IconRenderer>()
        .Where(icon => icon.Transform.LocalPosition.X > score.Transform.LocalPosition.X)
        .Select(icon => icon.Icon?.Name).SingleOrDefault();

    /// <summary>
    /// Taps before it asks, so one shot is fired even if the condition already holds.
    /// </summary>
    private static void FireUntil(TestGame game, Func<bool> done) => game.RunUntil(
        () =>
        {
            game.Tap();
            return done();
        },
        withinSeconds: 60);

    private TestGame Enter(string? levelFile)
    {
        var game = TestGame.LoadGui(device.Adjust);
        RunnerSaveGame.FirstPowerupTutorialComplete = true;
        RunnerSaveGame.SaveLevel(new RunnerLevelSave { LevelIndex = GameVars.EnableCoinsLevel - 1, Playable = true });
        (Runner.NextLoadResource, Runner.NextLoadLevel) = (levelFile, 0);
        World.Load(LoadingScreen.LevelScene);
        game.RunUntil(() => Zoomkin.Instance?.CurrentCannon is not null);
        return game;
    }

    private TestGame LoseEndlessRun()
    {
        var game = Enter("endlessCity.yaml");
        FireUntil(game, () => Zoomkin.Instance!.IsDying);
        game.Click(Lost.FacebookLoginButton);
        return game;
    }
}
