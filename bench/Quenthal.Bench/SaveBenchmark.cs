/*
 * Measures saving against the disk's own cost for the same bytes. Setup boots an app on a
 * temporary folder, fills the requested number of records, saves once and reads the resulting file
 * back, so the baseline writes exactly what a real save produced.
 */
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>
/// <c>SaveAll</c> of 1, 20 and 100 cached records of about 2 KB each to a real preference file, paired with one
/// write of the same bytes flushed to disk: the floor any save that survives a power cut pays.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    HeadlessHost host = null!;
    IDataManager data = null!;
    string folder = "";
    string plainPath = "";
    byte[] savedBytes = [];

    [Params(1, 20, 100)]
    public int Records { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quenthal-bench-").FullName;
        string prefsPath = Path.Combine(folder, DataPaths.PrefsFileName);
        host = BenchApp.Boot(new ModuleManifestBase(), BenchApp.EmptyScene, new PreferenceStore(prefsPath));
        data = App.Core!.DataManager ?? throw new InvalidOperationException("No data manager");
        // The record type is known only at run time, so the private generic Fill is found by
        // reflection and closed over each type.
        MethodInfo fill = typeof(SaveBenchmark).GetMethod(nameof(Fill), BindingFlags.NonPublic | BindingFlags.Instance)!;
        for (int i = 0; i < Records; i++) fill.MakeGenericMethod(PayloadRecords.All[i]).Invoke(this, [i]);
        data.SaveAll();
        host.Step(1f / 60f);
        savedBytes = File.ReadAllBytes(prefsPath);
        plainPath = Path.Combine(folder, "plain.json");
    }

    void Fill<T>(int seed) where T : PayloadRecord, new()
    {
        var record = data.GetOrCreateData<T>();
        // Seeding with the record's index gives each record its own text and repeats it between
        // runs.
        var random = new Random(seed);
        var text = new char[2048];
        for (int i = 0; i < text.Length; i++) text[i] = (char)('a' + random.Next(26));
        record.payload = new string(text);
    }

    [Benchmark(Baseline = true)]
    public void OneFlushedWrite()
    {
        // A buffer size of 1 turns off FileStream's own buffering, so the bytes go to the system
        // in one write.
        using var stream = new FileStream(plainPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(savedBytes);
        stream.Flush(flushToDisk: true);
    }

    [Benchmark]
    public void SaveAll() => data.SaveAll();

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchApp.End(host);
        // A leftover temporary folder is tolerated rather than failing the run.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
