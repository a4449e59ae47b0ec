using Engine;

namespace MarlecSDK.Core.Tests.Data;

/// <summary>
/// Points <see cref="Prefs"/> at a preference file in a temporary folder. <see cref="NextRun"/> opens the file anew,
/// as the next start of the app would, so only what was flushed survives.
/// </summary>
internal sealed class TempPrefs : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("marlec-prefs-").FullName;

    public TempPrefs()
    {
        Path = System.IO.Path.Combine(folder, DataPaths.PrefsFileName);
        Prefs.Store = new PreferenceStore(Path);
    }

    public string Path { get; }

    /// <summary>The store as the next run reads it from the file.</summary>
    public PreferenceStore NextRun() => Prefs.Store = new PreferenceStore(Path);

    /// <summary>The file's current content, read without replacing the live store.</summary>
    public PreferenceStore OnDisk() => new(Path);

    public void Dispose()
    {
        Prefs.Store = PreferenceStore.InMemory();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
