/*
 * Sends GET and POST requests and turns each finished RestRequest into a response on the main
 * thread. The callback methods run RunThenCall as a coroutine, the task methods run Await; both
 * poll IsDone once a frame, build the response with ToText, ToObject or ToTexture, log the outcome
 * and dispose the request. OnInit has to run first, because it supplies the runner, the client and
 * the time-out that the rest relies on.
 */
using System.Collections;
using System.Net.Http;
using System.Net.Http.Headers;
using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.Rest;

/// <summary>
/// The HTTP client module. Every request of the module shares one connection handler; each ends within the
/// config's time-out. Logs name the method, the address without its query, the status and the size, never
/// bodies, headers or queries, which may carry secrets.
/// </summary>
public sealed class RestManager : Module, IRestManager
{
    const string JsonType = "application/json";

    ICoroutineManager? runner;
    HttpClient? client;
    TimeSpan timeout = TimeSpan.FromSeconds(RestConfig.DefaultTimeoutSeconds);

    /// <summary>
    /// The callback methods evaluate this before their SendGet or SendPost argument, so without a
    /// runner they throw before anything is sent. The task methods don't use it.
    /// </summary>
    ICoroutineManager Runner => runner ?? throw new InvalidOperationException("RestManager has no routine runner");

    /// <summary>
    /// Throws before OnInit and again after OnDispose, which sets the field back to null.
    /// </summary>
    HttpClient Client => client ?? throw new InvalidOperationException("RestManager is not initialised");

    protected override void OnInit(IApp app)
    {
        runner = app.GetModule<ICoroutineManager>();
        float seconds = GetConfigAs<RestConfig>()?.timeoutSeconds ?? RestConfig.DefaultTimeoutSeconds;
        // Zero, negative and NaN values fail this test and leave the field at its 10 s default;
        // 2.5 gives 2.5 s.
        if (seconds > 0) timeout = TimeSpan.FromSeconds(seconds);
        else Warn("A time-out of " + seconds + " s is no time-out; using " + RestConfig.DefaultTimeoutSeconds + " s");
        // The request's own token carries the time-out, so a timed-out request reads as a connection error.
        client = new HttpClient(new SocketsHttpHandler(), disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    protected override void OnDispose()
    {
        // Disposing the client cancels transfers still running; RestRequest catches that and ends
        // them as connection errors.
        client?.Dispose();
        client = null;
    }

    public void GetTexture(string url, Action<Response<Texture2D>>? callback) =>
        Runner.Begin(RunThenCall(SendGet(url), callback, ToTexture));

    public Task<Response<Texture2D>> GetTextureAsync(string url) => Await(SendGet(url), ToTexture);

    public void Get(string url, Action<Response>? callback) => Runner.Begin(RunThenCall(SendGet(url), callback, ToText));

    public void Get<T>(string url, Action<Response<T>>? callback) =>
        Runner.Begin(RunThenCall(SendGet(url), callback, ToObject<T>));

    public void Post<T>(string url, object? parameter, Action<Response<T>>? callback, Header[] headers) =>
        Runner.Begin(RunThenCall(SendPost(url, parameter, headers), callback, ToObject<T>));

    /// <summary>
    /// A null parameter sends the POST without a body, not with a JSON null.
    /// </summary>
    public void Post<T>(string url, Action<Response<T>>? callback, Header[] headers) => Post(url, null, callback, headers);

    public Task<Response<T>> GetAsync<T>(string url) => Await(SendGet(url), ToObject<T>);

    public Task<Response> GetAsync(string url) => Await(SendGet(url), ToText);

    /// <summary>
    /// Being async, this puts an exception from SendPost, such as the one for null headers, into
    /// the task; GetAsync throws at the call when SendGet does.
    /// </summary>
    public async Task<Response<T>> PostAsync<T>(string url, object? parameter, Header[] headers) =>
        await Await(SendPost(url, parameter, headers), ToObject<T>);

    public Task<Response<T>> PostAsync<T>(string url, Header[] headers) => PostAsync<T>(url, null, headers);

    RestRequest SendGet(string url) =>
        RestRequest.Send(Client, HttpMethod.Get, url, timeout, uri => new HttpRequestMessage(HttpMethod.Get, uri));

    RestRequest SendPost(string url, object? parameter, Header[] headers)
    {
        // Pass an empty array when there are no headers to send.
        ArgumentNullException.ThrowIfNull(headers);
        // Written here, on the main thread, with the engine's JSON options.
        byte[]? body = parameter is null ? null : System.Text.Encoding.UTF8.GetBytes(Json.Serialize(parameter));
        return RestRequest.Send(Client, HttpMethod.Post, url, timeout, uri => PostMessage(uri, body, headers));
    }

    static HttpRequestMessage PostMessage(Uri uri, byte[]? body, Header[] headers)
    {
        var message = new HttpRequestMessage(HttpMethod.Post, uri);
        if (body is not null)
        {
            message.Content = new ByteArrayContent(body);
            message.Content.Headers.ContentType = new MediaTypeHeaderValue(JsonType);
        }
        // Runs after the JSON type is set, so a caller's Content-Type replaces application/json.
        // When a key occurs twice, the later entry wins.
        foreach (var header in headers) SetHeader(message, header);
        return message;
    }

    /// <summary>Headers that describe the body, so .NET keeps them on the content rather than the request.</summary>
    static readonly HashSet<string> ContentHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Allow", "Content-Disposition", "Content-Encoding", "Content-Language", "Content-Length", "Content-Location",
        "Content-MD5", "Content-Range", "Content-Type", "Expires", "Last-Modified",
    };

    /// <summary>Sets a header, replacing an earlier value of the same key; content headers go on the body.</summary>
    static void SetHeader(HttpRequestMessage message, Header header)
    {
        // A content header on a POST without a body creates an empty content to hold it.
        HttpHeaders target = ContentHeaders.Contains(header.key)
            ? (message.Content ??= new ByteArrayContent([])).Headers
            : message.Headers;
        // TryAddWithoutValidation appends to existing values, so the old one has to go first.
        target.Remove(header.key);
        target.TryAddWithoutValidation(header.key, header.value);
    }

    /// <summary>
    /// The request is already under way when this starts, since SendGet or SendPost ran as an
    /// argument. The finally block disposes it even when build or the callback throws.
    /// </summary>
    IEnumerator RunThenCall<TResponse>(RestRequest request, Action<TResponse>? callback, Func<RestRequest, TResponse> build)
    {
        try
        {
            while (!request.IsDone) yield return null;
            // Build comes before the log because ToTexture can still turn a success into a
            // failure, and the log should show the final outcome.
            var response = build(request);
            LogOutcome(request);
            callback?.Invoke(response);
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>
    /// A refused address is done from the start, so its task completes without waiting for a frame.
    /// </summary>
    async Task<TResponse> Await<TResponse>(RestRequest request, Func<RestRequest, TResponse> build)
    {
        using (request)
        {
            while (!request.IsDone) await GameTask.NextFrame();
            var response = build(request);
            LogOutcome(request);
            return response;
        }
    }

    void LogOutcome(RestRequest request)
    {
        string what = request.Method + " " + request.Address + ", " + request.Body.Length + " bytes";
        if (request.Outcome == Result.Success) Log("Success. " + request.Code + ": " + what);
        else LogError("Request " + request.Outcome + ". " + request.Code + ": " + request.Error + ". " + what);
    }

    /// <summary>
    /// The text is filled on failures too: a 404 keeps the body the server sent, while a refused
    /// address gives an empty string.
    /// </summary>
    static Response ToText(RestRequest request) => new(request.Text, request.Code, request.Outcome, request.Error);

    Response<T> ToObject<T>(RestRequest request)
    {
        T? parsed = default;
        try
        {
            // Parsed whatever the outcome, so a JSON error body can also fill resultObject. A
            // JsonException is logged and leaves the default value, with code and result as the
            // transfer set them.
            parsed = Json.Deserialize<T>(request.Text);
        }
        catch (System.Text.Json.JsonException e)
        {
            LogError(e.Message + "\n" + e.StackTrace);
        }
        return new Response<T>(parsed, request.Code, request.Outcome, request.Error);
    }

    /// <summary>The decoded texture on success; damaged bytes turn the success into a processing error.</summary>
    static Response<Texture2D> ToTexture(RestRequest request)
    {
        // A failed request may carry an error page instead of an image, so its body isn't decoded.
        if (request.Outcome != Result.Success) return new Response<Texture2D>(null, request.Code, request.Outcome, request.Error);
        var texture = Texture2D.FromPng(request.Body, out string? problem);
        // Has to precede the return, which reads Outcome and Error back from the request. An
        // undecodable body with status 200 thus gives code 200 with DataProcessingError.
        if (texture is null) request.Fail(Result.DataProcessingError, "Not a PNG image: " + problem);
        return new Response<Texture2D>(texture, request.Code, request.Outcome, request.Error);
    }
}
