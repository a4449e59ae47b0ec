using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;

namespace Quenthal.TestSupport;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port, answering each path with a scripted reply. It listens only on
/// the loopback address, answers at most <see cref="MaxRequests"/> requests and stops by itself after
/// <see cref="Lifetime"/> at the latest, so a forgotten one never lingers. Unscripted paths answer 404.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public const int MaxRequests = 200;
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(60);

    /// <summary>A scripted answer: the status and body, sent after <see cref="Delay"/>; a body with
    /// <see cref="Chunks"/> above 1 is sent in that many parts, <see cref="ChunkDelay"/> apart; one that
    /// <see cref="NeverAnswers"/> holds the request open until the server stops.</summary>
    public sealed record Reply(int Status, byte[] Body, string ContentType = "text/plain")
    {
        public TimeSpan Delay { get; init; }
        public int Chunks { get; init; } = 1;
        public TimeSpan ChunkDelay { get; init; }
        public bool NeverAnswers { get; init; }

        public static Reply Text(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body));
        public static Reply Json(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body), "application/json");
        public static Reply Bytes(byte[] body, string contentType = "application/octet-stream") => new(200, body, contentType);
        public static Reply Silent() => new(200, []) { NeverAnswers = true };
    }

    /// <summary>What the server received, for checks on what a client sent.</summary>
    public sealed record Received(string Method, string PathAndQuery, IReadOnlyDictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    readonly HttpListener listener;
    readonly ConcurrentDictionary<string, Reply> replies = new();
    readonly ConcurrentQueue<Received> received = new();
    readonly CancellationTokenSource stop = new(Lifetime);
    readonly Task serving;
    int answered;

    public LoopbackServer()
    {
        (listener, Port) = Listen();
        serving = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>The whole address of <paramref name="path"/> (which starts with '/') on this server.</summary>
    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    public IReadOnlyCollection<Received> Requests => received;

    /// <summary>Scripts the reply to <paramref name="path"/> (the query is ignored when matching).</summary>
    public LoopbackServer On(string path, Reply reply)
    {
        replies[path] = reply;
        return this;
    }

    /// <summary>A loopback port that nobody listens on at the moment of asking: a connection there is refused.</summary>
    public static int UnusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    static (HttpListener, int) Listen()
    {
        for (int attempt = 0; ; attempt++)
        {
            int port = UnusedPort();
            var candidate = new HttpListener();
            candidate.Prefixes.Add("http://127.0.0.1:" + port + "/");
            try
            {
                candidate.Start();
                return (candidate, port);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                candidate.Close();
            }
        }
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested && Interlocked.Increment(ref answered) <= MaxRequests)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().WaitAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException)
            {
                break;
            }
            _ = Task.Run(() => Answer(context));
        }
        listener.Close();
    }

    async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        using var body = new MemoryStream();
        await request.InputStream.CopyToAsync(body);
        received.Enqueue(new Received(request.HttpMethod, request.Url!.PathAndQuery,
            request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => request.Headers[k]!, StringComparer.OrdinalIgnoreCase),
            body.ToArray()));
        var reply = replies.TryGetValue(request.Url.AbsolutePath, out var scripted) ? scripted : Reply.Text("Not found", 404);
        try
        {
            if (reply.NeverAnswers) await Task.Delay(Timeout.Infinite, stop.Token);
            await Task.Delay(reply.Delay, stop.Token);
            await Send(context.Response, reply);
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            context.Response.Abort();
        }
    }

    async Task Send(HttpListenerResponse response, Reply reply)
    {
        response.StatusCode = reply.Status;
        response.ContentType = reply.ContentType;
        response.ContentLength64 = reply.Body.Length;
        int chunk = Math.Max(1, (reply.Body.Length + reply.Chunks - 1) / Math.Max(1, reply.Chunks));
        for (int offset = 0; offset < reply.Body.Length; offset += chunk)
        {
            if (offset > 0) await Task.Delay(reply.ChunkDelay, stop.Token);
            await response.OutputStream.WriteAsync(reply.Body.AsMemory(offset, Math.Min(chunk, reply.Body.Length - offset)), stop.Token);
            await response.OutputStream.FlushAsync(stop.Token);
        }
        response.Close();
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Close(); } catch (ObjectDisposedException) { }
        try { serving.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        stop.Dispose();
    }
}
