/*
 * Tests the REST module end to end against a loopback HTTP server, in both its callback and its
 * awaitable form. A test calls Boot first, registers replies on the server, then sends through
 * Callback or Awaited, which step engine frames until the answer arrives. Transfers run in real
 * time while their results are delivered in frames, so blocking without stepping would wait in
 * vain. The checks cover the response, the requests the server received and the captured log,
 * where a finished request leaves one "[RestManager]" line holding neither body nor query.
 */
using System.Diagnostics;
using System.Text;
using System.Threading;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Rest;
using Quenthal.TestSupport.Apps;
using Reply = Quenthal.TestSupport.LoopbackServer.Reply;

namespace MarlecSDK.Services.Tests.Rest;

public sealed class RestManagerTests : IDisposable
{
    /// <summary>
    /// Placed in queries, bodies and headers so that AssertNoSecretLogged can tell whether any of
    /// them reached the log.
    /// </summary>
    const string Secret = "s3cr3t";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    public sealed class Hero
    {
        public string name = "";
        public int level;
    }

    /// <summary>
    /// Adds the REST module on top of the base modules, with the time-out chosen by the test.
    /// </summary>
    sealed class Manifest(float timeoutSeconds) : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<RestManager>(null, new RestConfig { timeoutSeconds = timeoutSeconds });
        }
    }

    readonly LoopbackServer server = new();
    TestApp? host;

    /// <summary>
    /// Turns a helper called before Boot into a clear failure instead of a null reference.
    /// </summary>
    TestApp Host => host ?? throw new InvalidOperationException("Boot first");

    IRestManager Boot(float timeoutSeconds = 5f)
    {
        host = new TestApp(new Manifest(timeoutSeconds)).Boot();
        // Drops the start-up messages, so checks for a single line or error count only what the
        // request logs.
        Host.Log.Clear();
        return Host.App.GetModule<IRestManager>()!;
    }

    /// <summary>
    /// The app ends before the server it talks to. The host is null if Boot never ran, and may
    /// already have been disposed by the test itself.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        server.Dispose();
    }

    /// <summary>Steps frames, as the game would, while the transfer runs on the wall clock.</summary>
    void FramesUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            // Bounds the wait at 15 seconds, so a lost answer fails the test instead of hanging
            // the run.
            if (clock.Elapsed > Patience) throw new TimeoutException("No answer in " + Patience);
            Host.Frames(1);
            // Leaves the transfer some real time between frames; otherwise the loop would spin
            // through frames far faster than the network can answer.
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Null stands for "no answer yet", which is why T must be a class. A callback that delivered
    /// null would look like no answer and end in the time-out.
    /// </summary>
    T Callback<T>(Action<Action<T>> start) where T : class
    {
        T? answer = null;
        start(r => answer = r);
        FramesUntil(() => answer is not null);
        return answer!;
    }

    /// <summary>
    /// Starts the call inside a frame, so that its continuations come back to the engine's main
    /// thread, then steps until it completes. GetResult therefore does not block, and it rethrows a
    /// failure as itself rather than wrapped in an AggregateException.
    /// </summary>
    T Awaited<T>(Func<Task<T>> start)
    {
        Task<T>? task = null;
        Host.InFrame(() => task = start());
        FramesUntil(() => task!.IsCompleted);
        return task!.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Fails on no line as well as on two, so it also proves that a request is logged exactly once.
    /// </summary>
    string RestLine() => Assert.Single(Host.Log.Messages, m => m.StartsWith("[RestManager] "));

    void AssertNoSecretLogged() => Assert.DoesNotContain(Host.Log.Messages, m => m.Contains(Secret));

    [Theory]
    [InlineData(200, Result.Success, "[RestManager] Success. 200: GET ")]
    [InlineData(404, Result.ProtocolError, "[RestManager] Request ProtocolError. 404: ")]
    [InlineData(500, Result.ProtocolError, "[RestManager] Request ProtocolError. 500: ")]
    public void A_text_get_gives_the_body_status_and_outcome_and_logs_one_line_without_body_or_query(int status, Result result, string logStart)
    {
        var rest = Boot();
        server.On("/text", Reply.Text("body " + Secret, status));

        var response = Callback<Response>(done => rest.Get(server.Url("/text?key=" + Secret), done));

        Assert.Equal((result, (long)status, "body " + Secret), (response.result, response.code, response.resultString));
        Assert.Equal(result == Result.Success, response.error is null);
        string line = RestLine();
        Assert.StartsWith(logStart, line);
        // The address is logged without its query, and the body only as a size: "body s3cr3t"
        // gives "11 bytes".
        Assert.EndsWith("GET " + server.Url("/text") + ", " + ("body " + Secret).Length + " bytes", line);
        AssertNoSecretLogged();
    }

    [Fact]
    public void The_awaitable_get_resumes_on_the_main_thread_with_the_same_response()
    {
        var rest = Boot();
        server.On("/text", Reply.Text("hello"));
        // Starting at -1, which is no real thread id, makes the check fail if the code after the
        // await never runs.
        int mainThread = Environment.CurrentManagedThreadId, resumedOn = -1;

        var response = Awaited(async () =>
        {
            var answer = await rest.GetAsync(server.Url("/text"));
            resumedOn = Environment.CurrentManagedThreadId;
            return answer;
        });

        Assert.Equal((Result.Success, 200L, "hello"), (response.result, response.code, response.resultString));
        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public void A_typed_get_parses_the_json_in_both_forms()
    {
        var rest = Boot();
        server.On("/hero", Reply.Json("{\"name\":\"Ada\",\"level\":3}"));

        var called = Callback<Response<Hero>>(done => rest.Get<Hero>(server.Url("/hero"), done));
        var awaited = Awaited(() => rest.GetAsync<Hero>(server.Url("/hero")));

        foreach (var response in new[] { called, awaited })
        {
            Assert.Equal(Result.Success, response.result);
            Assert.Equal(("Ada", 3), (response.resultObject!.name, response.resultObject.level));
        }
    }

    /// <summary>
    /// The three bodies are text that is not JSON, an object with wrongly typed fields, and an
    /// array in place of an object. The transfer itself worked, so the result stays Success and
    /// only the missing object and the logged error tell of the parse failure.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"name\":5,\"level\":\"high\"}")]
    [InlineData("[1,2,3]")]
    public void A_body_of_the_wrong_shape_is_a_success_with_no_object_and_one_parse_error(string body)
    {
        var rest = Boot();
        server.On("/hero", Reply.Json(body));

        var response = Callback<Response<Hero>>(done => rest.Get<Hero>(server.Url("/hero"), done));

        Assert.Equal((Result.Success, 200L), (response.result, response.code));
        Assert.Null(response.resultObject);
        Assert.Single(Host.Log.Errors);
        Assert.Contains(Host.Log.Messages, m => m.StartsWith("[RestManager] Success. 200: GET "));
    }

    [Fact]
    public void A_png_becomes_an_engine_texture_in_both_forms()
    {
        var rest = Boot();
        // Four pixels of four bytes each. The last one avoids 0 and 255 in all its bytes, so a
        // loss of precision or of partial alpha on the way through PNG would show.
        var pixels = new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 9, 9, 9, 128 };
        server.On("/image.png", Reply.Bytes(new Texture2D(2, 2, pixels).EncodeToPng(), "image/png"));

        var called = Callback<Response<Texture2D>>(done => rest.GetTexture(server.Url("/image.png"), done));
        var awaited = Awaited(() => rest.GetTextureAsync(server.Url("/image.png")));

        foreach (var response in new[] { called, awaited })
        {
            Assert.Equal(Result.Success, response.result);
            Assert.Equal((2, 2), (response.resultObject!.Width, response.resultObject.Height));
            Assert.Equal(pixels, response.resultObject.Pixels);
        }
    }

    /// <summary>
    /// The same undecodable bytes give a different result by status: with 200 the decoding is what
    /// failed, while with 404 the HTTP failure is reported instead.
    /// </summary>
    [Theory]
    [InlineData(200, Result.DataProcessingError)]
    [InlineData(404, Result.ProtocolError)]
    public void A_damaged_or_failed_image_gives_no_texture_and_one_error_line(int status, Result result)
    {
        var rest = Boot();
        server.On("/image.png", new Reply(status, Encoding.UTF8.GetBytes("\x89PNG but not really"), "image/png"));

        var response = Callback<Response<Texture2D>>(done => rest.GetTexture(server.Url("/image.png"), done));

        Assert.Equal((result, (long)status), (response.result, response.code));
        Assert.Null(response.resultObject);
        Assert.StartsWith("[RestManager] Request " + result + ". " + status + ": ", Assert.Single(Host.Log.Errors));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_as_a_connection_error()
    {
        // A short time-out keeps the test quick while staying long enough to tell waiting from
        // failing at once.
        var rest = Boot(timeoutSeconds: 0.3f);
        server.On("/silent", Reply.Silent());
        var clock = Stopwatch.StartNew();

        var response = Callback<Response>(done => rest.Get(server.Url("/silent"), done));

        // It waited for the timeout (whose timer may fire a few ms early) instead of failing at once.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 5);
        Assert.Equal((Result.ConnectionError, 0L), (response.result, response.code));
        Assert.Contains("timeout", response.error);
        Assert.StartsWith("[RestManager] Request ConnectionError. 0: Request timeout", Assert.Single(Host.Log.Errors));
    }

    [Fact]
    public void A_port_nobody_listens_on_is_a_connection_error_with_code_0()
    {
        var rest = Boot();

        // The refused connection never yields an HTTP status, hence code 0 and an empty, non-null
        // body.
        var response = Awaited(() => rest.GetAsync(LoopbackServerUrl(LoopbackServer.UnusedPort())));

        Assert.Equal((Result.ConnectionError, 0L, ""), (response.result, response.code, response.resultString));
        Assert.False(string.IsNullOrEmpty(response.error));
        Assert.StartsWith("[RestManager] Request ConnectionError. 0: ", Assert.Single(Host.Log.Errors));
    }

    static string LoopbackServerUrl(int port) => "http://127.0.0.1:" + port + "/refused";

    [Theory]
    [InlineData(5f, Result.Success)]
    [InlineData(0.3f, Result.ConnectionError)]
    public void A_slow_body_arrives_whole_within_the_time_out_and_is_cut_off_past_it(float timeoutSeconds, Result result)
    {
        var rest = Boot(timeoutSeconds);
        // Four chunks with 150 ms between them need at least 450 ms: past the 0.3 s limit but far
        // inside the 5 s one. The limit thus covers the whole body, not just the wait for the
        // first byte.
        server.On("/slow", Reply.Text(new string('x', 400)) with { Chunks = 4, ChunkDelay = TimeSpan.FromMilliseconds(150) });

        var response = Callback<Response>(done => rest.Get(server.Url("/slow"), done));

        Assert.Equal(result, response.result);
        if (result == Result.Success) Assert.Equal(400, response.resultString.Length);
        Assert.Single(Host.Log.Messages, m => m.StartsWith("[RestManager] "));
    }

    [Fact]
    public void A_large_body_is_collected_whole_and_logged_by_size_only()
    {
        var rest = Boot();
        // 4 << 20 is 4,194,304 bytes. Each 'a' is one byte and one character, so the string length
        // can be compared with the byte count.
        var body = new byte[4 << 20];
        Array.Fill(body, (byte)'a');
        server.On("/large", Reply.Bytes(body));

        var response = Callback<Response>(done => rest.Get(server.Url("/large"), done));

        Assert.Equal((Result.Success, body.Length), (response.result, response.resultString.Length));
        string line = RestLine();
        Assert.EndsWith(", " + body.Length + " bytes", line);
        // The prefix, address and size fit easily in 200 characters, so this would fail if even a
        // small part of the body were logged.
        Assert.True(line.Length < 200);
    }

    [Fact]
    public void A_post_with_a_parameter_sends_its_json_and_the_headers_in_order()
    {
        var rest = Boot();
        // The reply says level 4 while the request says 3, so the sent and the received object
        // cannot be mistaken for each other.
        server.On("/save", Reply.Json("{\"name\":\"Ada\",\"level\":4}"));

        var response = Awaited(() => rest.PostAsync<Hero>(server.Url("/save"), new Hero { name = "Ada", level = 3 },
            [new Header("X-Token", "first"), new Header("X-Token", Secret)]));

        Assert.Equal((Result.Success, 4), (response.result, response.resultObject!.level));
        var sent = Assert.Single(server.Requests);
        Assert.Equal("POST", sent.Method);
        Assert.Equal(3, Json.Deserialize<Hero>(sent.BodyText)!.level);
        Assert.Equal("application/json", sent.Headers["Content-Type"]);
        Assert.Equal(Secret, sent.Headers["X-Token"]);
        AssertNoSecretLogged();
    }

    [Fact]
    public void A_post_without_a_parameter_sends_no_body_and_no_content_type()
    {
        var rest = Boot();
        server.On("/ping", Reply.Json("{}"));

        Callback<Response<Hero>>(done => rest.Post<Hero>(server.Url("/ping"), done, []));

        var sent = Assert.Single(server.Requests);
        Assert.Empty(sent.Body);
        Assert.False(sent.Headers.ContainsKey("Content-Type"));
    }

    [Fact]
    public void A_caller_content_type_replaces_the_json_one()
    {
        var rest = Boot();
        server.On("/save", Reply.Json("{}"));

        // The caller's header must win over the "application/json" that a parameter brings with
        // it.
        Callback<Response<Hero>>(done => rest.Post<Hero>(server.Url("/save"), new Hero(), done, [new Header("Content-Type", "text/plain")]));

        Assert.Equal("text/plain", Assert.Single(server.Requests).Headers["Content-Type"]);
    }

    [Fact]
    public void A_post_with_no_header_array_fails_before_it_is_sent()
    {
        var rest = Boot();

        // The callback form throws straight to the caller, whereas the awaitable form below
        // returns a faulted task. That task must have failed by the end of the frame, because its
        // Exception is read without any further stepping.
        Assert.Throws<ArgumentNullException>(() => rest.Post<Hero>(server.Url("/save"), new Hero(), null, null!));
        Task<Response<Hero>>? task = null;
        Host.InFrame(() => task = rest.PostAsync<Hero>(server.Url("/save"), null!));

        Assert.IsType<ArgumentNullException>(task!.Exception!.InnerException);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_callback_form_without_a_callback_still_sends_and_logs()
    {
        var rest = Boot();
        server.On("/text", Reply.Text("hello"));

        rest.Get(server.Url("/text"), null);

        // With no callback to signal the end, the log line is the only sign that the request has
        // finished.
        FramesUntil(() => Host.Log.Messages.Any(m => m.StartsWith("[RestManager] Success. 200: ")));
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// Plain text, another scheme and a path without a host are all reported through the callback
    /// with code 0, not thrown.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("/relative/path")]
    public void An_address_that_is_not_http_is_a_connection_error_sent_nowhere(string url)
    {
        var rest = Boot();

        var response = Callback<Response>(done => rest.Get(url, done));

        Assert.Equal((Result.ConnectionError, 0L), (response.result, response.code));
        Assert.Single(Host.Log.Errors);
    }

    [Fact]
    public void Requests_in_flight_together_each_get_their_own_answer()
    {
        var rest = Boot();
        string[] paths = ["/a", "/b", "/c"];
        // The shared delay keeps all three requests open at once, and each body repeats its own
        // path, so a mixed-up answer would be visible.
        foreach (var path in paths) server.On(path, Reply.Text(path) with { Delay = TimeSpan.FromMilliseconds(100) });
        var answers = new Dictionary<string, string>();

        foreach (var path in paths) rest.Get(server.Url(path), r => answers[path] = r.resultString);
        FramesUntil(() => answers.Count == paths.Length);

        Assert.All(paths, path => Assert.Equal(path, answers[path]));
    }

    [Fact]
    public void An_app_that_ends_with_a_request_in_flight_ends_cleanly()
    {
        var rest = Boot();
        server.On("/silent", Reply.Silent());
        rest.Get(server.Url("/silent"), _ => throw new InvalidOperationException("No answer expected"));
        // A few frames let the request get under way, so the app is ended with it still open.
        Host.Frames(3);

        Host.Dispose();

        // Neither the cancelled request nor the throwing callback may leave an error behind.
        Assert.Empty(Host.Log.Errors);
    }
}
