/*
 * Tests the connectivity module and its offline window against real loopback connections.
 * ConnectivityHost boots an app whose manifest points the probe at a ProbeServer, which a test can
 * stop, restart or give another status. Answers arrive in wall-clock time outside the frame loop,
 * so tests use PumpUntil to step frames until a state is reached, or PumpFor when they check that
 * nothing changes. Window tests stop the server before booting, wait for the window to show, and
 * then follow Time.TimeScale through the pause and back.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using Engine;
using MarlecSDK.Connectivity;
using MarlecSDK.Core;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Services.Tests.Connectivity;

public sealed class ConnectivityTests
{
    [Fact]
    public void Connectivity_is_lost_when_the_server_stops_and_regained_when_it_is_back()
    {
        using var server = new ProbeServer();
        using var host = ConnectivityHost.Boot(server);
        var connectivity = host.Connectivity();
        var heard = new List<bool>();
        // Subscribed after boot, so the list holds only later changes: one loss and one return.
        connectivity.Connected.OnValueChanged += heard.Add;

        server.Stop();
        // Asks for a probe now instead of waiting for the next periodic check.
        connectivity.RefreshConnectionStatus();
        host.PumpUntil(() => !connectivity.Connected.Value);
        server.Start();
        connectivity.RefreshConnectionStatus();
        host.PumpUntil(() => connectivity.Connected.Value);

        Assert.Equal([false, true], heard);
    }

    /// <summary>
    /// The rows 399 and 400 lie on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(399, true)]
    [InlineData(400, false)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public void An_answer_counts_as_online_only_below_status_400(int status, bool online)
    {
        // Each answer is awaited by a flip of the value, so no earlier answer can land after it: an offline status
        // answers the first probe; an online one the probe after a first answer of 500.
        using var server = new ProbeServer { Status = online ? 500 : status };
        using var host = ConnectivityHost.Boot(server);
        var connectivity = host.Connectivity();
        host.PumpUntil(() => !connectivity.Connected.Value);
        if (online)
        {
            server.Status = status;
            connectivity.RefreshConnectionStatus();
            host.PumpUntil(() => connectivity.Connected.Value);
        }
        // Gives a late change two more frames to show before the final check.
        host.Frames(2);

        Assert.Equal(online, connectivity.Connected.Value);
    }

    [Fact]
    public void A_server_that_never_answers_counts_as_offline_after_the_time_out()
    {
        // The system completes connections to a listening socket even though nothing here accepts
        // them, so the probe connects but gets no reply and only its 0.5 s time-out can end it.
        // Port 0 lets the system choose a free port.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        int port = ((IPEndPoint)silent.LocalEndpoint).Port;
        using var host = new TestApp(new ConnectivityManifest($"http://127.0.0.1:{port}/", 0.5f)).Boot();

        host.PumpUntil(() => !host.Connectivity().Connected.Value);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("/relative/path")]
    public void A_damaged_probe_address_logs_one_error_and_checks_nothing(string address)
    {
        using var host = new TestApp(new ConnectivityManifest(address)).Boot();
        var connectivity = host.Connectivity();

        // Asks once more after boot, so the single error below also shows that the message is not
        // repeated.
        connectivity.RefreshConnectionStatus();
        host.PumpFor(0.2f);

        // The value starts as true and, with no probe made, stays so.
        Assert.True(connectivity.Connected.Value);
        Assert.Single(host.Log.Errors, e => e.Contains("Connectivity probe address is not an http(s) address: " + address));
    }

    [Fact]
    public void Offline_the_window_pauses_the_game_stays_up_on_a_failed_retry_and_goes_on_a_good_one()
    {
        using var server = new ProbeServer();
        server.Stop();
        using var host = ConnectivityHost.Boot(server);
        // A scale other than 1 shows that the window restores the earlier value and does not
        // simply set 1.
        Time.TimeScale = 0.5f;
        var window = host.AddWindow(pauseOnShown: true);

        host.PumpUntil(() => window.IsShown);
        // The pause uses the smallest positive float, not zero.
        Assert.Equal(float.Epsilon, Time.TimeScale);

        int asked = server.Requests;
        window.retryButton!.OnPointerClick(new PointerEventData());
        // There is no change to wait for after a failed retry, so a fixed time is given for a
        // wrong closing to appear.
        host.PumpFor(0.3f);
        Assert.True(window.IsShown);

        server.Start();
        window.retryButton.OnPointerClick(new PointerEventData());
        host.PumpUntil(() => !window.IsShown);
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void Checks_go_on_in_real_time_while_the_window_has_paused_the_game()
    {
        using var server = new ProbeServer();
        server.Stop();
        using var host = ConnectivityHost.Boot(server);
        var window = host.AddWindow(pauseOnShown: true);
        host.PumpUntil(() => window.IsShown);

        server.Start();
        // Nobody presses retry here, so only the periodic check can find the server again; running
        // one second past its interval makes it due despite the paused time scale.
        host.Seconds(ConnectivityManager.CHECK_FREQUENCY + 1f);
        host.PumpUntil(() => !window.IsShown);

        Assert.Equal(1f, Time.TimeScale);
        // The server was stopped before the app booted, so any request counted came after the
        // restart.
        Assert.True(server.Requests >= 1);
    }

    [Fact]
    public void A_window_that_does_not_pause_leaves_the_time_scale_alone()
    {
        using var server = new ProbeServer();
        server.Stop();
        using var host = ConnectivityHost.Boot(server);
        Time.TimeScale = 0.75f;
        var window = host.AddWindow(pauseOnShown: false);

        host.PumpUntil(() => window.IsShown);
        Assert.Equal(0.75f, Time.TimeScale);
        server.Start();
        window.retryButton!.OnPointerClick(new PointerEventData());
        host.PumpUntil(() => !window.IsShown);

        Assert.Equal(0.75f, Time.TimeScale);
    }

    [Fact]
    public void Going_offline_again_while_shown_keeps_one_pause_and_restores_the_first_scale()
    {
        using var server = new ProbeServer();
        server.Stop();
        using var host = ConnectivityHost.Boot(server);
        Time.TimeScale = 2f;
        var window = host.AddWindow(pauseOnShown: true);
        host.PumpUntil(() => window.IsShown);
        int shows = 0;
        // Subscribed once the window is already up, so the count stays 0 unless it is shown a
        // second time.
        window.OnBeforeShow += () => shows++;

        host.Connectivity().RefreshConnectionStatus();
        host.PumpFor(0.3f);
        server.Start();
        window.retryButton!.OnPointerClick(new PointerEventData());
        host.PumpUntil(() => !window.IsShown);

        Assert.Equal(0, shows);
        // If a second pause had saved the scale then in force, float.Epsilon would come back here
        // instead of 2.
        Assert.Equal(2f, Time.TimeScale);
    }
}

/// <summary>The base modules and a connectivity module probing a loopback address.</summary>
sealed class ConnectivityManifest(string address, float timeoutSeconds = 2f) : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<ConnectivityManager>(null, new ConnectivityConfig { probeAddress = address, timeoutSeconds = timeoutSeconds });
    }
}

static class ConnectivityHost
{
    public static TestApp Boot(ProbeServer server) => new TestApp(new ConnectivityManifest(server.Address)).Boot();

    /// <summary>
    /// Throws when the module is missing, so a wrong manifest fails with a clear message and not
    /// with a null reference later.
    /// </summary>
    public static IConnectivityManager Connectivity(this TestApp host) =>
        host.App.GetModule<IConnectivityManager>() ?? throw new InvalidOperationException("No connectivity module");

    /// <summary>
    /// Builds the window by hand: its button and pause flag are set and its object is inactive
    /// before Init connects it to the app, so it starts hidden.
    /// </summary>
    public static NotConnectedWindow AddWindow(this TestApp host, bool pauseOnShown)
    {
        var window = new GameObject("NotConnected").AddComponent<NotConnectedWindow>();
        window.retryButton = new GameObject("Retry").AddComponent<Button>();
        window.retryButton.Transform.SetParent(window.Transform);
        window.pauseOnShown = pauseOnShown;
        window.GameObject.SetActive(false);
        window.Init(host.App);
        return window;
    }

    /// <summary>Steps frames, letting wall-clock time pass for the loopback transfer, until the condition holds.</summary>
    public static void PumpUntil(this TestApp host, Func<bool> condition, float wallSeconds = 10f)
    {
        // The condition is tested before the first frame, so a state already reached returns at
        // once; past the limit, the exception carries the logged errors to help explain the
        // failure.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > wallSeconds)
                throw new TimeoutException("Not reached in " + wallSeconds + " s; errors: " + string.Join(" | ", host.Log.Errors));
            host.Frames(1);
            // Gives the network transfer real time to progress, which stepping frames alone would
            // not.
            Thread.Sleep(1);
        }
    }

    public static void PumpFor(this TestApp host, float wallSeconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < wallSeconds)
        {
            host.Frames(1);
            Thread.Sleep(1);
        }
    }
}

/// <summary>
/// A loopback HTTP server on a free port that answers every request with <see cref="Status"/>; it can be
/// stopped (connections refused) and started again on the same port.
/// </summary>
sealed class ProbeServer : IDisposable
{
    /// <summary>
    /// Chosen once and before the constructor body runs, so Start can already use Address and a
    /// restart returns to the same port.
    /// </summary>
    readonly int port = FreePort();
    /// <summary>
    /// Null while the server is stopped; Start and Stop both rely on this.
    /// </summary>
    HttpListener? listener;
    /// <summary>
    /// Raised by the serving loop, which may run on another thread than the test, hence the
    /// interlocked write and volatile read.
    /// </summary>
    int requests;

    public ProbeServer() => Start();

    public string Address => $"http://127.0.0.1:{port}/";

    /// <summary>
    /// Read anew for each request, so a test can change the answer while the server runs; volatile
    /// lets the serving loop see the change.
    /// </summary>
    public volatile int Status = 200;

    public int Requests => Volatile.Read(ref requests);

    public void Start()
    {
        // A second call while running does nothing, so there is one listener and one serving loop
        // at a time.
        if (listener is not null) return;
        listener = new HttpListener();
        listener.Prefixes.Add(Address);
        listener.Start();
        // Not awaited: the loop runs until its listener closes. It gets the listener as an
        // argument, so an old loop never moves to the one a restart puts in the field.
        _ = Serve(listener);
    }

    public void Stop()
    {
        // Closing makes the pending GetContextAsync throw, which ends the loop. Repeated calls do
        // nothing, so Dispose may follow an earlier Stop.
        listener?.Close();
        listener = null;
    }

    public void Dispose() => Stop();

    async Task Serve(HttpListener running)
    {
        while (running.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await running.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // These exceptions are how a closed listener shows itself, so they end the loop
                // quietly.
                return;
            }
            // Counted before the answer goes out, so a client that has its answer is already in
            // the count.
            Interlocked.Increment(ref requests);
            context.Response.StatusCode = Status;
            context.Response.Close();
        }
    }

    /// <summary>
    /// Binds to port 0 so the system picks a free port, then releases it, since the HttpListener
    /// must bind the same number.
    /// </summary>
    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int free = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return free;
    }
}
