/*
 * Stands in for the leaderboard and picture services on a loopback address. LoopbackServer hands
 * each request to Answer: a GET gets a picture, while anything else is checked for its fields,
 * signature and address. A request that passes is recorded in Accepted and then given to Reply,
 * which a test may replace; one that fails gets errorcode 2 and is not recorded.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using System.Web;

namespace Game.Tests.Online;

/// <summary>
/// A leaderboard service and a picture host on this machine. It tests each request's form by its own reckoning.
/// </summary>
public sealed class ScoreServer : IDisposable
{
    /// <summary>
    /// Shared by both sides: Settings gives it to the game and Answer signs with it, so a hash
    /// matches only if the game used this key.
    /// </summary>
    public const string PrivateKey = "0123456789abcdefghijABCDEFGHIJkl";

    /// <summary>A PNG file of two red pixels side by side.</summary>
    public static readonly byte[] Portrait = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAIAAAB7QOjdAAAAD0lEQVQI12P8z8DAwMAAAAYIAQHDmmDFAAAAAElFTkSuQmCC");

    private readonly LoopbackServer server;

    public ScoreServer() => server = new LoopbackServer(Answer);

    /// <summary>Points a game at it.</summary>
    public string Settings => $$"""
        Leaderboards: { Address: "{{server.Address}}api", PublicKey: z, PrivateKey: {{PrivateKey}} }
        Social: { Name: Zoë, Friends: [7 Ada, 8 Bo], PictureHost: "{{server.Address}}" }
        """;

    /// <summary>The JSON of every request that was well formed and rightly signed.</summary>
    public ConcurrentQueue<string> Accepted { get; } = new();

    /// <summary>
    /// Evaluated anew at each enumeration, so it reflects the requests received up to then.
    /// </summary>
    public IEnumerable<string> PictureRequests =>
        server.Requests.Where(url => url.Contains("/picture?", StringComparison.Ordinal));

    /// <summary>Answers an accepted request, given its JSON.</summary>
    public Action<HttpListenerContext, string> Reply { get; set; } = (context, _) => LoopbackServer.Reply(context, Listing());

    /// <summary>
    /// Rows go in as they are and must already be JSON objects, as Row makes them. Without rows the
    /// result is a successful listing with numscores 0.
    /// </summary>
    public static string Listing(params string[] rows) =>
        $$"""{"success": true, "errorcode": 0, "numscores": {{rows.Length}}, "scores": [{{string.Join(',', rows)}}]}""";

    public static string Row(string id, string name, long points, int rank) =>
        System.Text.Json.JsonSerializer.Serialize(new { playerid = id, playername = name, points, rank });

    public void Dispose() => server.Dispose();

    private void Answer(HttpListenerContext context)
    {
        var request = context.Request;
        if (request.HttpMethod == "GET")
        {
            // Under /broken/ only the first 40 bytes are sent: a picture that begins properly and
            // then breaks off.
            var broken = request.RawUrl!.StartsWith("/broken/", StringComparison.Ordinal);
            LoopbackServer.Reply(context, broken ? Portrait[..40] : Portrait);
            return;
        }

        var form = HttpUtility.ParseQueryString(new StreamReader(request.InputStream).ReadToEnd());
        var json = Convert.FromBase64String(form["data"]!);
        // The hash covers the JSON bytes followed by the key, in lower-case hex. The comparison
        // below is exact, so upper-case digits would be refused.
        var signature = Convert.ToHexStringLower(MD5.HashData([.. json, .. Encoding.ASCII.GetBytes(PrivateKey)]));
        var address = @"^/api/v1\?publickey=z&rand=[A-Za-z0-9]{8}$";
        if (form.Count != 2 || form["hash"] != signature || !Regex.IsMatch(request.RawUrl!, address))
        {
            LoopbackServer.Reply(context, """{"success": false, "errorcode": 2}""");
            return;
        }

        // Recorded before the reply, so a request counts as accepted even when the test's Reply
        // never answers it.
        Accepted.Enqueue(Encoding.UTF8.GetString(json));
        Reply(context, Encoding.UTF8.GetString(json));
    }
}
