using System.Collections;
using System.Net.NetworkInformation;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecSDK.Connectivity;

/// <summary>
/// Keeps <see cref="Connected"/> up to date with a HEAD request to a probe address, right after start-up,
/// every <see cref="CHECK_FREQUENCY"/> seconds of real time (so checks go on while the game is paused)
/// and on demand. Only a manifest that adds this module makes it send anything.
/// </summary>
public sealed class ConnectivityManager : Module, IConnectivityManager
{
    public const float CHECK_FREQUENCY = 30f;
    public const float DefaultTimeoutSeconds = 5f;
    public const string DefaultProbeAddress = "https://www.wikipedia.org/";

    readonly Observable<bool> connected = new(true);
    ICoroutineManager? runner;
    HttpClient? client;
    Uri? probe;
    Coroutine? schedule;

    public IObservableValue<bool> Connected => connected;

    protected override void OnInit(IApp app)
    {
        runner = app.Coroutine;
        var config = GetConfigAs<ConnectivityConfig>();
        probe = ProbeOf(config?.probeAddress);
        float timeout = config is { timeoutSeconds: > 0f } ? config.timeoutSeconds : DefaultTimeoutSeconds;
        client = new HttpClient { Timeout = TimeSpan.FromSeconds(timeout) };
        if (probe is null) return;
        if (runner is null)
        {
            LogError("No routine runner; connectivity is not checked");
            return;
        }
        schedule = runner.Begin(CheckForever());
    }

    public void RefreshConnectionStatus()
    {
        if (runner is null || client is null || probe is null) return;
        if (!probe.IsLoopback && !NetworkInterface.GetIsNetworkAvailable())
        {
            connected.Value = false;
            return;
        }
        runner.Begin(Probe(client, probe));
    }

    protected override void OnDispose()
    {
        runner?.Stop(ref schedule);
        client?.Dispose();
        client = null;
    }

    Uri? ProbeOf(string? address)
    {
        string text = string.IsNullOrWhiteSpace(address) ? DefaultProbeAddress : address;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri;
        // A damaged address must not send traffic anywhere else: the app simply stays "connected".
        Debug.LogError("Connectivity probe address is not an http(s) address: " + text + "; connectivity is not checked");
        return null;
    }

    IEnumerator CheckForever()
    {
        var period = new WaitForSecondsRealtime(CHECK_FREQUENCY);
        while (true)
        {
            RefreshConnectionStatus();
            yield return period;
        }
    }

    IEnumerator Probe(HttpClient http, Uri address)
    {
        var answer = new ProbeAnswer();
        _ = answer.Ask(http, address);
        yield return new WaitUntil(() => answer.Done);
        connected.Value = answer.Online;
    }
}
