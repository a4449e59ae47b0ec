using System.Net.Http;
using System.Threading;

namespace MarlecSDK.Rest;

/// <summary>
/// One request in flight: sent and read on the thread pool, polled from the main thread until <see cref="IsDone"/>.
/// The outcome is only read once it is done.
/// </summary>
internal sealed class RestRequest : IDisposable
{
    readonly CancellationTokenSource cancel = new();
    Task transfer = Task.CompletedTask;

    RestRequest(string method, string address)
    {
        Method = method;
        Address = address;
    }

    public string Method { get; }

    /// <summary>The address without its query, safe to log.</summary>
    public string Address { get; }

    public bool IsDone => transfer.IsCompleted;
    public long Code { get; private set; }
    public Result Outcome { get; private set; } = Result.InProgress;
    public string? Error { get; private set; }
    public byte[] Body { get; private set; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    /// <summary>
    /// Sends the message that <paramref name="build"/> makes for the address; one that is not absolute http(s) fails
    /// at once as a connection error. The whole transfer, body included, ends after <paramref name="timeout"/>.
    /// </summary>
    public static RestRequest Send(HttpClient client, HttpMethod method, string url, TimeSpan timeout,
        Func<Uri, HttpRequestMessage> build)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            var refused = new RestRequest(method.Method, "(not an http address)");
            refused.Fail(Result.ConnectionError, "Not an http address");
            return refused;
        }
        var request = new RestRequest(method.Method, uri.GetLeftPart(UriPartial.Path));
        var message = build(uri);
        request.cancel.CancelAfter(timeout);
        request.transfer = Task.Run(() => request.Transfer(client, message, timeout));
        return request;
    }

    async Task Transfer(HttpClient client, HttpRequestMessage message, TimeSpan timeout)
    {
        try
        {
            using (message)
            using (var answer = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false))
            {
                Code = (long)answer.StatusCode;
                Body = await answer.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
                if (answer.IsSuccessStatusCode) Outcome = Result.Success;
                else Fail(Result.ProtocolError, "HTTP/" + answer.Version + " " + Code + " " + answer.ReasonPhrase);
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            Fail(Result.ConnectionError, "Request timeout after " + timeout.TotalSeconds + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or OperationCanceledException or ObjectDisposedException)
        {
            Fail(Result.ConnectionError, e.Message);
        }
    }

    /// <summary>Marks the request failed with <paramref name="error"/>; the status code and body stay as received.</summary>
    public void Fail(Result result, string error)
    {
        Outcome = result;
        Error = error;
    }

    /// <summary>Ends the transfer if it still runs (the app is closing) and frees its timer.</summary>
    public void Dispose()
    {
        if (!transfer.IsCompleted) cancel.Cancel();
        else cancel.Dispose();
    }
}
