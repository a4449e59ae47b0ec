/*
 * Checks that Prefs passes its calls to whichever store is assigned, and that DataPaths picks a
 * data folder in order: explicit override, then XDG_DATA_HOME, then the home folder. xUnit builds
 * a new instance for each test, so the fields record the environment before the test body changes
 * it. Dispose then restores the variables and removes the temp folder.
 */
namespace Engine.Tests.Storage;

/// <summary>
/// Prefs.Store and environment variables are process-wide, and xUnit does not run tests of one
/// collection in parallel with each other.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class PrefsAndDataPathsTests : IDisposable
{
    /// <summary>
    /// The GUID keeps leftovers from another run out of the assertions.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "engine-paths-tests-" + Guid.NewGuid().ToString("N"));
    private readonly TestEngine engine = new();
    private readonly string? xdgWas = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? homeWas = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        engine.Dispose();
        // A variable that was unset was recorded as null, and setting null removes it again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgWas);
        Environment.SetEnvironmentVariable("HOME", homeWas);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Prefs_forwards_to_the_current_store()
    {
        string path = Path.Combine(folder, "prefs.json");
        Prefs.Store = new PreferenceStore(path);

        Prefs.SetString("s", "x");
        Prefs.SetInt("i", 2);
        Prefs.SetFloat("f", 0.5f);
        Assert.Equal(("x", 2, 0.5f), (Prefs.GetString("s"), Prefs.GetInt("i"), Prefs.GetFloat("f")));
        Assert.Equal(("d", 4, 1.5f), (Prefs.GetString("none", "d"), Prefs.GetInt("none", 4), Prefs.GetFloat("none", 1.5f)));
        Assert.True(Prefs.HasKey("s"));
        Prefs.DeleteKey("s");
        Assert.False(Prefs.HasKey("s"));
        Assert.True(Prefs.Save());
        // A second store on the same path can only see 2 if Save reached the disk.
        Assert.Equal(2, new PreferenceStore(path).GetInt("i"));
        Prefs.DeleteAll();
        Assert.Empty(Prefs.Store.Keys);
        Assert.Throws<ArgumentNullException>(() => Prefs.Store = null!);
    }

    [Fact]
    public void DataPaths_prefers_the_override_and_creates_it()
    {
        string wanted = Path.Combine(folder, "custom", "data");

        string resolved = DataPaths.Resolve(wanted);

        Assert.Equal(Path.GetFullPath(wanted), resolved);
        Assert.True(Directory.Exists(resolved));
        Assert.Equal("prefs.json", DataPaths.PrefsFileName);
        Assert.Equal("quenthal.log", DataPaths.LogFileName);
    }

    [Fact]
    public void DataPaths_uses_XDG_DATA_HOME_then_the_home_folder()
    {
        string xdg = Path.Combine(folder, "xdg");
        string home = Path.Combine(folder, "home");
        Environment.SetEnvironmentVariable("HOME", home);

        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Assert.Equal(Path.Combine(xdg, "quenthal"), DataPaths.Resolve(null));
        Assert.True(Directory.Exists(Path.Combine(xdg, "quenthal")));

        if (!OperatingSystem.IsLinux()) return; // the home folder comes from $HOME on Linux
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        // A blank override counts as no override, just like null.
        Assert.Equal(Path.Combine(home, ".local", "share", "quenthal"), DataPaths.Resolve(" "));
        // A relative XDG_DATA_HOME is skipped, so the result is still the home folder.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
        Assert.Equal(Path.Combine(home, ".local", "share", "quenthal"), DataPaths.Resolve(null));
        Assert.True(Directory.Exists(Path.Combine(home, ".local", "share", "quenthal")));
    }
}
