using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>
/// The game's own start-up inside one fresh process: the manifest and its configs read from the assets folder,
/// every module created, up to "App initialized". Each launch is a new process, so first-use costs (JIT, JSON
/// contracts, type loading) are what is measured.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1)]
public class GameBootBenchmark
{
    [Benchmark]
    public void ManifestAndModulesToInitialized()
    {
        using var host = new HeadlessHost(prepare: engine =>
        {
            engine.Log.ConsoleEnabled = false;
            engine.Preferences = PreferenceStore.InMemory();
            GameTypes.Register();
            Resources.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        });
        host.Engine.Scenes.Register(0, "Bench", BenchApp.EmptyScene);
        host.Engine.Boot(App.BootUp);
        if (!host.RunUntil(() => App.Initialized, 10f)) throw new InvalidOperationException("The app did not initialise");
    }
}

/// <summary>
/// Whole processes, as a player starts the game: from launch to the line "App initialized" of a headless run,
/// against the same executable stopped at its command-line check (the bare cost of starting the process and the
/// runtime). Runs the published build (dotnet publish game/app) and the plain build (dotnet build).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 20)]
public class ProcessStartBenchmark
{
    static readonly string Root = FindRoot();
    static readonly string Published = Path.Combine(Root, "game", "app", "bin", "publish", "quenthal");
    static readonly string Plain = Path.Combine(Root, "game", "app", "bin", "Release", "net10.0", "quenthal.dll");

    string dataDir = "";
    Process? running;

    [GlobalSetup]
    public void Setup()
    {
        if (!File.Exists(Published)) throw new FileNotFoundException("Publish the game first: dotnet publish game/app", Published);
        if (!File.Exists(Plain)) throw new FileNotFoundException("Build the game first: dotnet build -c Release", Plain);
        dataDir = Directory.CreateTempSubdirectory("quenthal-start-").FullName;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, recursive: true);

    [Benchmark(Baseline = true)]
    public void BareProcess() => Run(Published, "--frames 0", waitFor: null);

    [Benchmark]
    public void PublishedToInitialized() => Run(Published, Headless, "App initialized");

    [Benchmark]
    public void PlainBuildToInitialized() => Run("dotnet", Plain + " " + Headless, "App initialized");

    string Headless => "--headless --frames 1 --data-dir " + dataDir;

    // The process runs on to its exit here, outside the measured time.
    [IterationCleanup]
    public void WaitForExit()
    {
        running?.WaitForExit();
        running?.Dispose();
        running = null;
    }

    void Run(string file, string arguments, string? waitFor)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        running = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + file);
        running.ErrorDataReceived += (_, _) => { };
        running.BeginErrorReadLine();
        if (waitFor is null)
        {
            running.StandardOutput.ReadToEnd();
            running.WaitForExit();
            return;
        }
        while (running.StandardOutput.ReadLine() is { } line)
        {
            if (line == waitFor) return;
        }
        throw new InvalidOperationException(file + " ended before \"" + waitFor + "\"");
    }

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quenthal.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("Not inside the repository: " + AppContext.BaseDirectory);
    }
}
