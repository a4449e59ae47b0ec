/*
 * Boots the save store and the clock in a TestApp and checks what reaches the preference file and
 * what a second boot reads back. Boot and OnDisk share the one dataDir, which is how records pass
 * from one app to the next. The first app must be disposed before the second boots, and in the
 * quitting test that disposal stands for the quit.
 */
using Engine;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.Data;

/// <summary>The save store and the clock inside the real app; a second host on the same folder is the next start.</summary>
public sealed class SaveStoreAppTests : IDisposable
{
    private readonly TempFolder dataDir = new("marlec-app-data-");

    public void Dispose() => dataDir.Dispose();

    private TestApp Boot(DataManagerConfig? config = null) =>
        new TestApp(new ModuleManifestBase { dataManagerConfig = config }, dataDir).Boot();

    private PreferenceStore OnDisk() => new(Path.Combine(dataDir, DataPaths.PrefsFileName));

    [Fact]
    public void Pausing_saves_every_record_and_stamps_the_clock_and_the_records_survive_a_restart()
    {
        using (TestApp first = Boot())
        {
            IApp app = first.App;
            app.DataManager!.GetOrCreateData<SampleData>().coins = 17;

            first.Engine.NotifyPause(true);

            // Read while the first app is still running, so the pause must have written the file,
            // not the shutdown.
            PreferenceStore disk = OnDisk();
            Assert.Contains("\"coins\":17", disk.GetString(nameof(SampleData)));
            var clock = Json.Deserialize<LocalClockData>(disk.GetString(nameof(LocalClockData)))!;
            Assert.Equal(app.Clock!.LastTimeActive, clock.lastTimeActive);
            Assert.Equal(app.Clock.DayOfYear, clock.lastActiveDayOfYear);
        }

        using TestApp second = Boot();
        Assert.Equal(17, second.App.DataManager!.GetOrCreateData<SampleData>().coins);
        // A clock without a saved record would show 0 here, so any other value came from the first
        // run.
        Assert.NotEqual(0, second.App.Clock!.LastActiveDayOfYear);
        Assert.Empty(second.Log.Errors);
    }

    [Fact]
    public void Quitting_writes_changes_made_in_place()
    {
        long stampedAt;
        using (TestApp first = Boot())
        {
            // Only a field of the record handed out changes and no save is called, so the value
            // reaches the file only if the store writes its live objects on shutdown.
            first.App.DataManager!.GetOrCreateData<SampleData>().name = "changed in place";
            stampedAt = first.App.Clock!.LastTimeActive;
        }

        PreferenceStore disk = OnDisk();
        Assert.Contains("changed in place", disk.GetString(nameof(SampleData)));
        var clock = Json.Deserialize<LocalClockData>(disk.GetString(nameof(LocalClockData)))!;
        // Stamps are whole seconds, so a short run may end in the second it began; hence equal is
        // accepted too.
        Assert.True(clock.lastTimeActive >= stampedAt);
        Assert.NotEqual(0, clock.lastActiveDayOfYear);
    }

    [Fact]
    public void Raising_the_manifest_wipe_version_clears_the_records_on_the_next_start()
    {
        using (TestApp first = Boot(new DataManagerConfig { wipeVersion = 1 }))
        {
            first.App.DataManager!.GetOrCreateData<SampleData>().coins = 5;
        }

        using TestApp second = Boot(new DataManagerConfig { wipeVersion = 2 });

        Assert.True(second.App.DataManager!.DataWipeDetected);
        Assert.Contains("[DataManager] Automatic data wipe detected, all data was deleted", second.Log.Warnings);
        // The 5 saved under wipe version 1 is gone, and a newly created record starts at the
        // default 0.
        Assert.Equal(0, second.App.DataManager.GetOrCreateData<SampleData>().coins);
    }
}
