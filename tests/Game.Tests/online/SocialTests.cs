/*
 * Checks signing in and out, and the opening of the maker's page, through Face and SocialStuff.
 * Start builds a game, optionally swaps in a scripted network, and only then loads the scene with
 * the ticker and the online services. Run hands a routine to the global ticker and steps the game
 * until the ticker has finished it, so assertions after Run see the settled state.
 */
using Game.Online;
using SocialZK;

namespace Game.Tests.Online;

public class SocialTests
{
    private const string Named = """{"first_name": "Zoë"}""";

    [Fact]
    public void The_local_profile_keeps_its_id_and_stays_signed_in_until_it_signs_out()
    {
        // Both games below share this device, so whatever the second one remembers of the first
        // was stored there.
        using var device = new Device("Social: { Name: Zoë, Friends: [7 Ada Lovelace] }");
        string? id;
        using (var game = Start(device.Adjust))
        {
            Run(game, Face.Instance.Login());
            Assert.NotNull(id = Face.Instance.UserId);
        }

        using (var game = Start(device.Adjust))
        {
            var account = Face.Instance;
            // A friend's entry splits at its first space: 7 becomes the id and the rest, Ada
            // Lovelace, the name. The friend is compared with a new instance, so User must have
            // equality by value.
            Assert.Equal(
                (true, "Zoë", new Face.User("Ada Lovelace", "7")),
                (account.IsLoggedIn, account.Name, account.Friends.Single()));
            Run(game, account.Logout());
            Assert.Equal((false, null), (account.IsLoggedIn, account.UserId));
            // Signing out clears the visible id, but signing in again must bring back the same one
            // rather than make another.
            Run(game, account.Login());
            Assert.Equal(id, account.UserId);
        }
    }

    [Theory]
    [InlineData(Named, """{"data": []}""", true)]
    [InlineData("{}", """{"data": []}""", false)]
    [InlineData("<html>", """{"data": []}""", false)]
    [InlineData(Named, "{}", false)]
    [InlineData(Named, """{"data": [{"name": "Ada"}]}""", false)]
    [InlineData(Named, """{"data": [], "data": []}""", false)]
    public void Signing_in_needs_both_reads_whole_and_never_logs_the_token(string me, string friends, bool signedIn)
    {
        // One case is whole; the others fail on a missing name, a reply that is not JSON, a
        // missing friends array, a friend without an id, and a repeated key.
        using var game = Start(network: new ScriptedNetwork(me, friends));

        Run(game, Face.Instance.Login());

        Assert.Equal(signedIn, Face.Instance.IsLoggedIn);
        // The scripted login hands out the token "secret", so that word in any line would show
        // that the token was logged.
        Assert.DoesNotContain(game.Lines, line => line.Contains("secret", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://example.org/zoomkin", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("calc.exe", false)]
    public void The_makers_page_opens_only_as_a_web_address(string page, bool opens)
    {
        using var device = new Device($"Social: {{ Page: '{page}' }}");
        var opened = new List<Uri>();
        // Addresses go into the list instead of to the system, so no browser or program starts.
        using var game = Start(options => device.Adjust(options) with { OpenAddress = opened.Add });

        SocialStuff.FacebookLike();

        Assert.Equal(opens ? [new Uri(page)] : [], opened);
        if (!opens)
            game.ExpectError("Not a web or store address");
    }

    private static TestGame Start(Func<HostOptions, HostOptions>? adjust = null, ISocialNetwork? network = null)
    {
        var game = new TestGame(adjust);
        // Must come after the game is constructed and before the scene loads; without a given
        // network the one already in place stays.
        OnlineServices.Social = network ?? OnlineServices.Social;
        game.LoadScene("children: [{ use: global-ticker }, { use: online-services }]");
        game.RunFrames(5);
        return game;
    }

    private static void Run(TestGame game, IEnumerator<TickerWait> routine)
    {
        GlobalTicker.Ticker.Run(routine);
        game.RunUntil(() => !GlobalTicker.Ticker.Runs(routine));
    }

    /// <summary>
    /// Calls every callback before the method returns, so the code under test meets its answers
    /// synchronously. Get answers the exact path of the name request with me and any other path
    /// with friends.
    /// </summary>
    private sealed class ScriptedNetwork(string me, string friends) : ISocialNetwork
    {
        public bool IsInitialized => true;

        public string? UserId => null;

        public void Initialize(Action done) => done();

        public void LogIn(string[] readPermissions, Action<SocialResult> done) => done(new("""{"access_token": "secret"}"""));

        public void LogOut() { }

        public void Get(string path, Action<SocialResult> done) => done(new(path == "/me?fields=first_name" ? me : friends));

        public void Invite(string message, Action<SocialResult> done) => done(new("{}"));
    }
}
