namespace Engine.Hosting;

/// <summary>
/// An HTTP request that runs on another thread while the game polls it. It always ends, with a body or an error.
/// </summary>
public sealed class WebRequest
{
    private const int SmallBody = 1 << 20;

    /// <summary>Less than this does not count as progress, so a server cannot hold a request by dripping bytes.</summary>
    private const int LeastProgress = 1 << 14;

    /// <summary>How long a request may go without progress.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly Lazy<HttpClient> Client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    private readonly Task work;

    private WebRequest(string url, HttpContent? form, int mostBytes)
    {
        var clock = Host.Current.Clock;
        work = Task.Run(() => Run(url, form, mostBytes, clock));
    }

    public bool IsDone => work.IsCompleted;

    /// <summary>From 0 to 1, when the server says how long the body is.</summary>
    public float Progress { get; private set; }

    /// <summary>Once it is done: why it failed, or null.</summary>
    public string? Error { get; private set; }

    public byte[] Body { get; private set; } = [];

    public static WebRequest Get(string url, int mostBytes = SmallBody) => new(url, null, mostBytes);

    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields) =>
        new(url, new FormUrlEncodedContent(fields), SmallBody);

    private async Task Run(string url, HttpContent? form, int mostBytes, TimeProvider clock)
    {
        try
        {
            using var silence = new CancellationTokenSource(Patience, clock);
            using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, url) { Content = form };
            using var response = await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, silence.Token);
            Body = await ReadBody(response.EnsureSuccessStatusCode().Content, mostBytes, silence);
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

    private async Task<byte[]> ReadBody(HttpContent content, int mostBytes, CancellationTokenSource silence)
    {
        await using var stream = await content.ReadAsStreamAsync(silence.Token);
        using var body = new MemoryStream();
        var buffer = new byte[1 << 16];
        while (await stream.ReadAsync(buffer, silence.Token) is > 0 and var count)
        {
            if (Math.Max(body.Length + count, content.Headers.ContentLength ?? 0) > mostBytes)
                throw new InvalidDataException("The reply is too large");

            body.Write(buffer, 0, count);
            Progress = (float)body.Length / content.Headers.ContentLength ?? 0f;
            if (body.Length % LeastProgress < count)
                silence.CancelAfter(Patience);
        }

        return body.ToArray();
    }
}
