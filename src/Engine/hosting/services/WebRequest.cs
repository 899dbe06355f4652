namespace Engine.Hosting;

/// <summary>
/// An HTTP request that runs on another thread while the game polls it. It always ends, with a body or an error, and in a
/// time that the server cannot stretch: a short request within a deadline, a download at no less than a least rate.
/// </summary>
public sealed class WebRequest
{
    private const int SmallBody = 1 << 20;

    /// <summary>Less than this does not count as progress, so a server cannot hold a request by dripping bytes.</summary>
    private const int LeastProgress = 1 << 14;

    /// <summary>
    /// Bytes a second that a download must keep on average, past its first <see cref="Deadline"/>: 128 kbit/s, which the
    /// slowest mobile connection still gives. A 64 MB body may take a little over an hour at that rate.
    /// </summary>
    private const int LeastRate = 16 << 10;

    /// <summary>How long a request may go without progress.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>How long a short request may take in all; a download gets this much before its rate is counted.</summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(15);

    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    private static readonly Lazy<HttpClient> Client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    private readonly Task work;

    private WebRequest(string url, HttpContent? form, int mostBytes, bool isDownload)
    {
        var clock = Host.Current.Clock;
        work = Task.Run(() => Run(url, form, new Limits(mostBytes, isDownload, clock)));
    }

    public bool IsDone => work.IsCompleted;

    /// <summary>From 0 to 1, when the server says how long the body is.</summary>
    public float Progress { get; private set; }

    /// <summary>Once it is done: why it failed, or null.</summary>
    public string? Error { get; private set; }

    public byte[] Body { get; private set; } = [];

    public static WebRequest Get(string url) => new(url, null, SmallBody, isDownload: false);

    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields) =>
        new(url, new FormUrlEncodedContent(fields), SmallBody, isDownload: false);

    /// <summary>A large body, which may take as long as it needs at a rate that a real connection keeps.</summary>
    public static WebRequest Download(string url, int mostBytes) => new(url, null, mostBytes, isDownload: true);

    private async Task Run(string url, HttpContent? form, Limits limits)
    {
        try
        {
            using var silence = new CancellationTokenSource(Patience, limits.Clock);
            using var whole = new CancellationTokenSource(limits.IsDownload ? Timeout.InfiniteTimeSpan : Deadline, limits.Clock);
            using var either = CancellationTokenSource.CreateLinkedTokenSource(silence.Token, whole.Token);
            using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, url) { Content = form };
            using var response = await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, either.Token);
            Body = await ReadBody(response.EnsureSuccessStatusCode().Content, limits, silence, either.Token);
        }
        catch (OperationCanceledException)
        {
            Error = "The server did not answer in time";
        }
        catch (Exception failure)
        {
            Error = failure.Message;
        }
    }

    private async Task<byte[]> ReadBody(HttpContent content, Limits limits, CancellationTokenSource silence, CancellationToken stop)
    {
        var started = limits.Clock.GetTimestamp();
        await using var stream = await content.ReadAsStreamAsync(stop);
        using var body = new MemoryStream();
        var buffer = new byte[1 << 16];
        while (await stream.ReadAsync(buffer, stop) is > 0 and var count)
        {
            if (Math.Max(body.Length + count, content.Headers.ContentLength ?? 0) > limits.MostBytes)
                throw new InvalidDataException("The reply is too large");

            body.Write(buffer, 0, count);
            Progress = (float)body.Length / content.Headers.ContentLength ?? 0f;
            if (body.Length % LeastProgress < count)
                silence.CancelAfter(Patience);
            if (limits.IsDownload && limits.Clock.GetElapsedTime(started) > Deadline + body.Length / LeastRate * Second)
                throw new OperationCanceledException();
        }

        return body.ToArray();
    }

    private readonly record struct Limits(int MostBytes, bool IsDownload, TimeProvider Clock);
}
