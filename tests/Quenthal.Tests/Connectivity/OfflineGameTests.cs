/*
 * Starts the game with a connectivity probe aimed at a loopback port where nothing listens, waits
 * for the blocking window, then opens a server there and presses retry. GameWithConnectivity wraps
 * the game's own manifest to add the probing module. Pump steps frames and real time together,
 * since the probe waits on real sockets while the window lives on the game's frames.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using Engine;
using MarlecSDK.Connectivity;
using MarlecSDK.Core;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests.Connectivity;

public sealed class OfflineGameTests
{
    [Fact]
    public void Without_network_the_game_starts_blocked_by_the_window_and_runs_again_after_a_retry_once_back()
    {
        int port = FreePort();
        string address = $"http://127.0.0.1:{port}/";
        using var game = TestGame.StartWith(own => new GameWithConnectivity(own, address)).ToMenu();
        var window = new GameObject("NotConnected").AddComponent<NotConnectedWindow>();
        window.retryButton = new GameObject("Retry").AddComponent<Button>();
        window.GameObject.SetActive(false);
        window.Init(game.App);

        Pump(game, () => window.IsShown);
        // While blocked, time is slowed to the smallest positive float, not to zero.
        Assert.Equal(float.Epsilon, Time.TimeScale);

        using var server = new HttpListener();
        server.Prefixes.Add(address);
        server.Start();
        // Already waiting before the click, so the retry's probe finds an answer.
        var answering = AnswerOnce(server);
        window.retryButton.OnPointerClick(new PointerEventData());
        Pump(game, () => !window.IsShown);

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(answering.IsCompletedSuccessfully);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>The game's own module list with a connectivity module probing a loopback address at the end.</summary>
    sealed class GameWithConnectivity : ModuleManifestBase
    {
        readonly ModuleManifestBase game;
        readonly string address;

        public GameWithConnectivity(ModuleManifestBase game, string address)
        {
            this.game = game;
            this.address = address;
            // The app is started with this wrapper, so the inner manifest's settings have to be
            // carried over by hand.
            prewarmShaders = game.prewarmShaders;
            targetFramerate = game.targetFramerate;
            safeMode = game.safeMode;
            dataManagerConfig = game.dataManagerConfig;
        }

        public override async Task CreateModules(IModuleFactory factory)
        {
            await game.CreateModules(factory);
            factory.CreateModule<ConnectivityManager>(null, new ConnectivityConfig { probeAddress = address, timeoutSeconds = 2f });
        }
    }

    static async Task AnswerOnce(HttpListener server)
    {
        var context = await server.GetContextAsync();
        context.Response.StatusCode = 200;
        context.Response.Close();
    }

    static void Pump(TestGame game, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > 10) throw new TimeoutException("Not reached; errors: " + string.Join(" | ", game.Log.Errors));
            game.Frames(1);
            // Gives the socket work some real time between frames.
            Thread.Sleep(1);
        }
    }

    static int FreePort()
    {
        // Port 0 lets the system choose a free port. Stopping the listener frees it again, so the
        // first probe meets a closed port and the server can bind it later.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int free = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return free;
    }
}
