using Engine;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.AppHost;

/// <summary>
/// What the test modules did, in order. Reached statically because the app makes modules with their bare
/// constructors; kept per engine, so tests side by side keep their own lines.
/// </summary>
public static class Trace
{
    public static List<string> Lines => GameEngine.Require().State.Get<TraceLines>();

    public static void Add(string line) => Lines.Add(line);

    public static int Count(string line) => Lines.Count(l => l == line);

    public sealed class TraceLines : List<string>;
}

/// <summary>A service interface the probes answer to, for alias lookups.</summary>
public interface IProbeService : IModule
{
}

/// <summary>A plain module that records its hooks as "Class.Hook".</summary>
public abstract class ProbeModule : Module, IProbeService, IProcessable, ITickable, ILateProcessable
{
    /// <summary>Runs inside every probe's set-up on the current engine.</summary>
    public static Action<ProbeModule, IApp>? InitHook
    {
        get => GameEngine.Require().State.Get<Hook>().Init;
        set => GameEngine.Require().State.Get<Hook>().Init = value;
    }

    public sealed class Hook
    {
        public Action<ProbeModule, IApp>? Init;
    }

    public Action<float>? OnProcess;
    public bool failProcess;
    public bool zeroDelta;
    public IApp? App;

    string Me => GetType().Name;

    protected override void OnInit(IApp app)
    {
        App = app;
        Trace.Add(Me + ".Init");
        InitHook?.Invoke(this, app);
    }

    public void Process(ref float delta)
    {
        Trace.Add(Me + ".Process(" + delta + ")");
        OnProcess?.Invoke(delta);
        if (zeroDelta) delta = 0f;
        if (failProcess) throw new InvalidOperationException("boom");
    }

    public void LateProcess(ref float delta) => Trace.Add(Me + ".LateProcess");

    public void Tick() => Trace.Add(Me + ".Tick");

    protected override void OnDispose() => Trace.Add(Me + ".Dispose");
}

public sealed class ProbeA : ProbeModule
{
}

public sealed class ProbeB : ProbeModule
{
}

public sealed class ProbeC : ProbeModule
{
}

/// <summary>A plain module whose set-up always fails.</summary>
public sealed class FaultyModule : Module
{
    protected override void OnInit(IApp app) => throw new InvalidOperationException("boom");
}

/// <summary>A component module that records its set-up and its end.</summary>
public sealed class ComponentProbe : BehaviourModule
{
    protected override void OnInit(IApp app) => Trace.Add("ComponentProbe.Init");

    protected override void OnDispose() => Trace.Add("ComponentProbe.Dispose");
}

/// <summary>The base list, then whatever the test adds, in order.</summary>
public sealed class TestManifest : ModuleManifestBase
{
    public readonly List<Action<IModuleFactory>> extra = new();

    public TestManifest Add(Action<IModuleFactory> create)
    {
        extra.Add(create);
        return this;
    }

    public TestManifest Add<T>() where T : class, IModule => Add(f => f.CreateModule<T>(null, null));

    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        foreach (var create in extra) create(factory);
    }
}

/// <summary>Hosts stepped in 1/64 s frames so game times stay exact in binary.</summary>
public static class TestHosts
{
    public const float Frame = 1f / 64f;

    public static TestApp Create(ModuleManifestBase? manifest = null, Action<SceneSystem>? scenes = null)
    {
        var host = new TestApp(manifest, scenes: scenes);
        host.Host.FrameStep = Frame;
        return host;
    }

    public static TestApp Boot(ModuleManifestBase? manifest = null, Action<SceneSystem>? scenes = null) => Create(manifest, scenes).Boot();

    /// <summary>The frames in which the test asserts times: <paramref name="count"/> steps of <paramref name="dt"/>.</summary>
    public static void Steps(this TestApp host, int count, float dt)
    {
        for (int i = 0; i < count; i++) host.Host.Step(dt);
    }

    /// <summary>The result of a task that must have completed already.</summary>
    public static T Completed<T>(this Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "The task has not completed");
        return task.Result;
    }

    public static double GameTime(this TestApp host) => host.Engine.Clock.Time;

    /// <summary>The messages among <paramref name="wanted"/>, in the order they were logged.</summary>
    public static List<string> Only(this TestApp host, params string[] wanted) =>
        host.Log.Messages.Where(wanted.Contains).ToList();
}
