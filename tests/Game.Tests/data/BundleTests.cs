/*
 * Tests how a world's zip bundle is downloaded, checked, cached and mounted over built-in content,
 * against a loopback server and a device folder. Start boots a game whose scene holds an
 * AssetBundlesDownloader, DownloadScene hands back a status, and AwaitOutcome waits until that
 * status shows mounted files or a finished failure. Tests steer the server by swapping the answer
 * field, and time by advancing the device's clock. Server and device outlive a single game, so a
 * later Start in the same test finds the cache that an earlier one left.
 */
using System.IO.Compression;
using System.Net;
using System.Text;
using Engine.Tests;

namespace Game.Tests.Data;

public sealed class BundleTests : IDisposable
{
    private const string Mines = "RunnerMines";

    private const string SoundScene = "children: [{ name: Shaft, at: [0, 0] }]";

    /// <summary>Well-formed and as long as the sound one, but it names a component that there is not.</summary>
    private const string BrokenScene = "children: [{ name: Shaft, Shaftt: {} }]";

    private readonly LoopbackServer server;
    private readonly Device device;
    private Action<HttpListenerContext> answer = context => LoopbackServer.Reply(context, Zip());

    public BundleTests()
    {
        // The lambda looks the field up at each request, so a test can swap the answer while a
        // game runs; passing the delegate itself would fix the first one for good.
        server = new LoopbackServer(context => answer(context));
        device = new Device($"Bundles: {{ Server: '{server.Address}', Worlds: [{Mines} 2] }}");
    }

    private static AssetBundlesDownloader Downloader => AssetBundlesDownloader.Instance!;

    /// <summary>
    /// Single throws unless exactly one zip is cached, so using this also checks that no second
    /// copy was left.
    /// </summary>
    private string CachedZip => Directory.GetFiles(device.PathOf("bundles"), "*.zip").Single();

    [Fact]
    public void A_bundle_makes_its_scene_loadable_and_comes_from_the_cache_at_once_unless_that_is_damaged()
    {
        // The rounds build on each other: the first downloads, the second finds the cache and
        // mounts within a frame, and the third finds it damaged and downloads again, so the
        // server's running total is 1, 1 and 2 requests.
        foreach (var (damageCache, transfers, atOnce) in new[] { (false, 1, false), (false, 1, true), (true, 2, false) })
        {
            // Dropping nine bytes cuts into the zip's end record, which a reader needs to find the
            // entries.
            if (damageCache)
                File.WriteAllBytes(CachedZip, Zip()[..^9]);

            using var game = Start();
            Assert.Null(Downloader.DownloadScene("RunnerCity"));
            if (atOnce)
            {
                var bundle = Downloader.DownloadScene(Mines)!;
                game.RunFrames(1);
                Assert.True(bundle.AssetBundle is not null, "A cached bundle that passed its check before was checked again");
            }

            AwaitMounted(game);
            World.LoadAdditive(Mines);
            game.RunFrames(1);

            // The built-in scene of this name has a Gallery and no Shaft, so finding Shaft proves
            // that the bundle's scene took its place.
            Assert.NotNull(World.Find("Shaft"));
            Assert.Equal(Enumerable.Repeat("/runnermines_48f912656c13817a4d92356f87e14ecb.default", transfers), server.Requests);
        }
    }

    [Theory]
    [InlineData("brings configuration")]
    [InlineData("has broken content")]
    public void A_cached_bundle_that_fails_is_set_aside_and_fetched_again(string fault)
    {
        using (var game = Start())
            AwaitMounted(game);
        var (cache, written) = (CachedZip, File.GetLastWriteTimeUtc(CachedZip));

        // At the sound one's time, and the broken content at its size too, so that only the bytes tell that it changed.
        File.WriteAllBytes(cache, fault == "has broken content" ? Zip(text: BrokenScene) : Zip("config/Default/statue4.yaml"));
        File.SetLastWriteTimeUtc(cache, written);
        // With the server refusing, a fresh download cannot make up for the bad cache entry in the
        // same game, so the failure stays visible.
        var serve = answer;
        answer = context => LoopbackServer.Refuse(context, HttpStatusCode.InternalServerError);

        using (var game = Start())
        {
            var bundle = Downloader.DownloadScene(Mines)!;
            AwaitOutcome(game, bundle);
            Assert.True(bundle.AssetBundle is null, $"The cached bundle that {fault} was mounted");
            game.ExpectError("AssetBundles error: ");
            Assert.Null(Host.Current.Content.ReadText("config/Default/statue4.yaml"));
            Assert.False(File.Exists(cache));
        }

        answer = serve;
        using (var game = Start())
            Assert.Single(AwaitMounted(game));
        // One request filled the cache, one was refused and one fetched the replacement.
        Assert.Equal(3, server.Requests.Count());
    }

    [Fact]
    public void The_background_waits_for_the_level_and_tries_again_half_a_minute_after_a_failure()
    {
        var serve = answer;
        answer = context => LoopbackServer.Refuse(context, HttpStatusCode.ServiceUnavailable);
        using var game = Start();
        game.RunFrames(5);
        Assert.Empty(game.Lines);

        RunnerSaveGame.SaveLevel(new RunnerLevelSave { LevelIndex = 1, Completed = true });
        // A failed try writes two lines. ExpectError leaves them in the list, so the count is
        // still 2 after 29 seconds and reaches 4 with the second try at 30.
        game.Await(() => game.Lines.Count == 2);
        game.ExpectError("AssetBundles error: ");
        answer = serve;
        device.Clock.Advance(TimeSpan.FromSeconds(29));
        game.RunFrames(5);
        Assert.Equal(2, game.Lines.Count);

        device.Clock.Advance(TimeSpan.FromSeconds(1));
        game.Await(() => game.Lines.Count == 4);
        Assert.Equal($"AssetBundles: download complete for {Mines}", game.Lines[^1]);
    }

    [Theory]
    [InlineData("climbs out", "leads outside")]
    [InlineData("is rooted", "leads outside")]
    [InlineData("brings configuration", "not a world's content")]
    [InlineData("has broken content", "The bundle's content fails its check: mines/RunnerMines.scene.yaml:1: ")]
    [InlineData("is a bomb", "too large")]
    [InlineData("claims to be huge", "too large")]
    [InlineData("has a flipped bit", "damaged")]
    [InlineData("is a web page", "AssetBundles error: ")]
    [InlineData("stalls half way", "did not answer in time")]
    public void A_bad_bundle_is_refused_and_never_cached(string fault, string error)
    {
        // The huge claim and the stall have no arm of their own and send the first 50 bytes of a
        // sound zip. The bomb is 65 MiB of zeros, which compress to a small transfer. The flipped
        // bit turns S (0x53) into R (0x52) in an uncompressed entry, so the entry's checksum no
        // longer fits.
        var body = fault switch
        {
            "climbs out" => Zip("../escaped.yaml"),
            "is rooted" => Zip("/escaped.yaml"),
            "brings configuration" => Zip("config/statue1.yaml"),
            "has broken content" => Zip(text: BrokenScene),
            "is a bomb" => Zip(padding: 65 << 20),
            "has a flipped bit" => [.. Zip().Select(one => one == 'S' ? (byte)'R' : one)],
            "is a web page" => "<html>Please sign in</html>"u8.ToArray(),
            _ => Zip()[..50],
        };
        answer = context =>
        {
            // The announced length sets two cases apart: 1L << 40 claims a tebibyte, and 100
            // promises twice the 50 bytes sent, so progress halts at 50 / 100 = 0.5.
            context.Response.ContentLength64 = fault switch
            {
                "claims to be huge" => 1L << 40,
                "stalls half way" => 100,
                _ => body.Length,
            };
            context.Response.OutputStream.Write(body);
        };
        using var game = Start();

        var bundle = Downloader.DownloadScene(Mines)!;
        if (fault == "stalls half way")
        {
            // Waiting for exactly half makes sure that the bytes have arrived before the clock
            // jumps, so the minute runs out on a stalled transfer and not on one that has yet to
            // begin.
            game.Await(() => bundle.Download!.Progress == 0.5f);
            device.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        AwaitOutcome(game, bundle);
        Assert.True(bundle.AssetBundle is null, $"The bundle that {fault} was mounted");
        game.ExpectError(error);
        // With settings.yaml alone left, neither a cache folder nor a partial download may remain
        // after a refusal.
        Assert.Equal([device.PathOf("settings.yaml")], Directory.GetFileSystemEntries(device.PathOf("")));
    }

    public void Dispose()
    {
        server.Dispose();
        device.Dispose();
    }

    /// <summary>Waits for the bundle to be mounted or to fail, so that a test learns at once which came.</summary>
    private static void AwaitOutcome(TestHost game, DownloadBundleStatus bundle) =>
        game.Await(() => bundle.AssetBundle is not null || bundle.Download is null);

    private static IReadOnlyList<ContentFile> AwaitMounted(TestHost game)
    {
        var bundle = Downloader.DownloadScene(Mines)!;
        AwaitOutcome(game, bundle);
        if (bundle.AssetBundle is null)
            Assert.Fail("The bundle failed: " + game.Lines.LastOrDefault());
        return bundle.AssetBundle;
    }

    private static byte[] Zip(string entry = $"mines/{Mines}.scene.yaml", int padding = 0, string text = SoundScene)
    {
        var (bytes, compression) = (new MemoryStream(), padding > 0 ? CompressionLevel.Fastest : CompressionLevel.NoCompression);
        // The archive writes its directory when it is disposed, so the bytes are taken after this
        // block. ToArray still works on the stream that the archive has closed by then.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var file = archive.CreateEntry(entry, compression).Open())
        {
            file.Write(Encoding.UTF8.GetBytes(text));
            file.Write(new byte[padding]);
        }

        return bytes.ToArray();
    }

    private TestHost Start()
    {
        // The built-in world, which a bundle replaces.
        var files = ContentFile.BuiltIn().Where(file => file.Path == "config/settings.yaml")
            .Append(new ContentFile($"mines/{Mines}.scene.yaml", () => "children: [{ name: Gallery }]"));
        var game = new TestHost(new ContentLibrary(TestHost.Types, files), device.Adjust);
        game.LoadScene("children: [{ AssetBundlesDownloader: {} }]");
        return game;
    }
}
