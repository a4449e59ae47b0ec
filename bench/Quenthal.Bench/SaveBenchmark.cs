using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>Saves twenty cached records of about 2 KB each to a real preference file (atomic and flushed).</summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    HeadlessHost host = null!;
    IDataManager data = null!;
    string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quenthal-bench-").FullName;
        host = BenchApp.Boot(new ModuleManifestBase(), BenchApp.EmptyScene, new PreferenceStore(Path.Combine(folder, DataPaths.PrefsFileName)));
        data = App.Core!.DataManager ?? throw new InvalidOperationException("No data manager");
        Fill<Record01>(1); Fill<Record02>(2); Fill<Record03>(3); Fill<Record04>(4); Fill<Record05>(5);
        Fill<Record06>(6); Fill<Record07>(7); Fill<Record08>(8); Fill<Record09>(9); Fill<Record10>(10);
        Fill<Record11>(11); Fill<Record12>(12); Fill<Record13>(13); Fill<Record14>(14); Fill<Record15>(15);
        Fill<Record16>(16); Fill<Record17>(17); Fill<Record18>(18); Fill<Record19>(19); Fill<Record20>(20);
    }

    void Fill<T>(int seed) where T : PayloadRecord, new()
    {
        var record = data.GetOrCreateData<T>();
        var random = new Random(seed);
        var text = new char[2048];
        for (int i = 0; i < text.Length; i++) text[i] = (char)('a' + random.Next(26));
        record.payload = new string(text);
    }

    [Benchmark]
    public void SaveAll() => data.SaveAll();

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchApp.End(host);
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
