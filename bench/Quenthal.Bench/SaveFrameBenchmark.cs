using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>
/// The real game in the camp, saving to a real data folder: a frame with the auto-save in it, and a frame in which
/// one record changed, against a frame that changes nothing of its own.
/// </summary>
[MemoryDiagnoser]
public class SaveFrameBenchmark
{
    const float Step = 1f / 60f;
    HeadlessHost host = null!;
    IDataManager data = null!;
    CampData camp = null!;
    InFrame inFrame = null!;
    string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quenthal-bench-").FullName;
        host = new HeadlessHost(prepare: engine =>
        {
            engine.Log.ConsoleEnabled = false;
            engine.DataPath = folder;
            engine.Preferences = new PreferenceStore(Path.Combine(folder, DataPaths.PrefsFileName));
            GameTypes.Register();
        });
        GameScenes.Register(host.Engine.Scenes);
        host.Engine.Boot(App.BootUp);
        if (!host.RunUntil(() => App.Initialized && global::Engine.Scenes.Active.BuildIndex == GameScenes.Menu, 10f))
            throw new InvalidOperationException("The game did not reach the menu");
        // Past the menu's opening: first Starts, window fades, lazy caches.
        host.RunFrames(600, Step);
        data = App.Core!.DataManager ?? throw new InvalidOperationException("No data manager");
        camp = data.GetOrCreateData<CampData>();
        inFrame = new GameObject("Bench saver").AddComponent<InFrame>();
        inFrame.Save = data.SaveAll;
        inFrame.Change = () => data.SaveData(camp);
    }

    [Benchmark(Baseline = true)]
    public void QuietFrame() => host.Step(Step);

    [Benchmark]
    public void AutoSaveFrame()
    {
        inFrame.Next = inFrame.Save;
        host.Step(Step);
    }

    [Benchmark]
    public void ChangedRecordFrame()
    {
        inFrame.Next = inFrame.Change;
        host.Step(Step);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Runs the asked-for action in the next frame's Update, where game code saves.</summary>
public sealed class InFrame : Behaviour
{
    public Action? Save;
    public Action? Change;
    public Action? Next;

    protected override void Update()
    {
        Action? action = Next;
        Next = null;
        action?.Invoke();
    }
}
