using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests;

/// <summary>A real HTTP server on this machine, which answers as a test tells it to.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();

    /// <param name="answer">Called on another thread. A reply that it does not close stays silent.</param>
    public LoopbackServer(Action<HttpListenerContext> answer)
    {
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            Address = $"http://{probe.LocalEndpoint}/";
        }

        listener.Prefixes.Add(Address);
        listener.Start();
        Task.Run(async () =>
        {
            while (await listener.GetContextAsync() is var context)
            {
                Requests.Enqueue(context.Request.RawUrl!);
                answer(context);
            }
        });
    }

    /// <summary>Ends with a slash.</summary>
    public string Address { get; }

    /// <summary>The path and query of every request so far.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public static void Reply(HttpListenerContext context, string text) => Reply(context, Encoding.UTF8.GetBytes(text));

    // In a task of its own, where it harms nothing when the client hangs up half way.
    public static void Reply(HttpListenerContext context, byte[] body) =>
        Task.Run(() => context.Response.Close(body, willBlock: true));

    public static void Refuse(HttpListenerContext context, HttpStatusCode status)
    {
        context.Response.StatusCode = (int)status;
        context.Response.Close();
    }

    public void Dispose() => listener.Close();
}
