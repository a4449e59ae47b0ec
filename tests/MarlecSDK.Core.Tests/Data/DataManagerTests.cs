/*
 * Checks how DataManager keeps records in Prefs: JSON text under the short class name, a registry
 * key listing the names, and a marker holding the last wipe version. A test starts a manager
 * through FakeApp, changes records, and mostly reads the outcome through PrefsOnDisk, so that a
 * value living only in the cache is not mistaken for a saved one. ReopenPrefs followed by another
 * Start plays the next run of the app. Timing matters too: saves made inside InFrame reach the
 * disk at the end of the frame, while those made between frames are there at once.
 */
using System.Globalization;
using Engine;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.Data;

public sealed class DataManagerTests : IDisposable
{
    private const string WipeWarning = "[DataManager] Automatic data wipe detected, all data was deleted";

    /// <summary>
    /// Field initializers run from top to bottom, so the engine exists before the log capture
    /// begins. xUnit builds a new instance of the class for every test case, so none of these
    /// fields carries over.
    /// </summary>
    private readonly TestEngine engine = new TestEngine().OnDataFolder();
    private readonly LogCapture log = Debug.Capture();
    /// <summary>
    /// Serves the tests that raise app events. Start builds a separate FakeApp, so events raised
    /// here do not reach a manager made by Start.
    /// </summary>
    private readonly FakeApp app = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Calling it twice in a test gives two managers on two apps, which share records only through
    /// the store. The app is not handed back, so a test that must raise its events has to build the
    /// app itself.
    /// </summary>
    private DataManager Start(DataManagerConfig? config = null) =>
        new FakeApp().Add<IDataManager, DataManager>(new DataManager(), config);

    private static DataManagerConfig Config(int wipeVersion = 0, bool wipeAllPrefs = true, bool enableLogs = true) =>
        new() { wipeVersion = wipeVersion, wipeAllPrefs = wipeAllPrefs, enableLogs = enableLogs };

    // ---- Wipe by version ----------------------------------------------------------------------------------------

    [Fact]
    public void Fresh_device_with_wipe_version_0_does_not_wipe()
    {
        DataManager store = Start(Config(wipeVersion: 0));

        Assert.False(store.DataWipeDetected);
        // Version 0 on an empty store leaves no trace at all: even the marker key stays unwritten.
        Assert.False(engine.PrefsOnDisk().HasKey(DataManager.DATA_WIPE_SAVE_KEY));
        Assert.DoesNotContain(WipeWarning, log.Warnings);
    }

    [Fact]
    public void Fresh_device_with_wipe_version_3_wipes_once_and_the_next_run_does_not()
    {
        DataManager first = Start(Config(wipeVersion: 3));

        // A missing marker differs from version 3, so the wipe runs although there is nothing to
        // delete. It leaves the marker at 3 and an empty registry.
        Assert.True(first.DataWipeDetected);
        Assert.Equal([WipeWarning], log.Warnings);
        PreferenceStore disk = engine.PrefsOnDisk();
        Assert.Equal(3, disk.GetInt(DataManager.DATA_WIPE_SAVE_KEY));
        Assert.Equal("[]", disk.GetString(DataManager.REGISTERED_KEYS_KEY));

        // Removes the first run's warning, so that the empty check below speaks for the second run
        // alone.
        log.Clear();
        engine.ReopenPrefs();
        DataManager second = Start(Config(wipeVersion: 3));

        // The stored 3 now equals the configured 3, which is what stops the wipe from repeating at
        // every start.
        Assert.False(second.DataWipeDetected);
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Raising_the_wipe_version_deletes_records_not_asked_for_in_this_run(bool wipeAllPrefs)
    {
        DataManager first = Start(Config(wipeVersion: 3, wipeAllPrefs: wipeAllPrefs));
        first.GetOrCreateData<SampleData>().coins = 7;
        first.GetOrCreateData<OtherData>();
        first.SaveAll();
        Prefs.SetString("foreign", "kept by someone else");
        Prefs.Save();

        engine.ReopenPrefs();
        // This manager has not asked for either record, so with wipeAllPrefs false it can learn
        // their names only from the saved registry.
        DataManager second = Start(Config(wipeVersion: 4, wipeAllPrefs: wipeAllPrefs));

        Assert.True(second.DataWipeDetected);
        PreferenceStore disk = engine.PrefsOnDisk();
        Assert.False(disk.HasKey(nameof(SampleData)));
        Assert.False(disk.HasKey(nameof(OtherData)));
        Assert.Equal("[]", disk.GetString(DataManager.REGISTERED_KEYS_KEY));
        // The marker has to be present even after a full wipe has cleared the store; without it
        // the next start would wipe again.
        Assert.Equal(4, disk.GetInt(DataManager.DATA_WIPE_SAVE_KEY));
        // Only a full wipe takes entries of other writers along.
        Assert.Equal(!wipeAllPrefs, disk.HasKey("foreign"));
        Assert.Equal(0, second.GetOrCreateData<SampleData>().coins);
    }

    [Fact]
    public void Without_a_config_nothing_wipes_and_DeleteAllData_removes_only_registered_keys()
    {
        // A marker from an earlier run is in place, yet with no config there is no version to
        // compare it with, so nothing is wiped.
        Prefs.SetInt(DataManager.DATA_WIPE_SAVE_KEY, 5);
        Prefs.SetString("foreign", "x");
        DataManager store = Start();
        Assert.False(store.DataWipeDetected);
        store.GetOrCreateData<SampleData>();

        store.DeleteAllData();

        PreferenceStore disk = engine.PrefsOnDisk();
        Assert.False(disk.HasKey(nameof(SampleData)));
        Assert.True(disk.HasKey("foreign"));
        // DeleteAllData is not a wipe: it leaves the marker at 5, so a later start with version 5
        // would not count as a change.
        Assert.Equal(5, disk.GetInt(DataManager.DATA_WIPE_SAVE_KEY));
    }

    // ---- Shared records -----------------------------------------------------------------------------------------

    [Fact]
    public void A_record_is_written_when_first_asked_for_and_not_again_on_later_asks()
    {
        DataManager store = Start();

        SampleData first = store.GetOrCreateData<SampleData>();
        Assert.Equal("[\"SampleData\"]", engine.PrefsOnDisk().GetString(DataManager.REGISTERED_KEYS_KEY));
        first.coins = 99;
        SampleData second = store.GetOrCreateData<SampleData>();

        Assert.Same(first, second);
        // The 99 exists only in memory. The disk still holds the 0 from the first ask, which
        // proves that the second ask returned the cached object without saving it.
        Assert.Contains("\"coins\":0", engine.PrefsOnDisk().GetString(nameof(SampleData)));
    }

    [Fact]
    public void Records_survive_the_next_run_and_the_registry_keeps_first_written_order()
    {
        DataManager store = Start();
        SampleData sample = store.GetOrCreateData<SampleData>();
        store.GetOrCreateData<OtherData>().level = 4;
        sample.coins = 12;
        sample.items.Add(3);
        store.SaveAll();

        engine.ReopenPrefs();
        DataManager next = Start();
        SampleData loaded = next.GetOrCreateData<SampleData>();

        Assert.Equal(12, loaded.coins);
        Assert.Equal([3], loaded.items);
        Assert.Equal(4, next.GetOrCreateData<OtherData>().level);
        // Loading a record that is already registered neither adds its name a second time nor
        // moves it.
        Assert.Equal("[\"SampleData\",\"OtherData\"]", Prefs.GetString(DataManager.REGISTERED_KEYS_KEY));
    }

    [Fact]
    public void Saving_another_object_writes_it_but_keeps_the_cached_one()
    {
        DataManager store = Start();
        SampleData cached = store.GetOrCreateData<SampleData>();

        store.SaveData(new SampleData { coins = 5 });

        Assert.Same(cached, store.GetOrCreateData<SampleData>());
        // LoadRawData reads the stored text and not the cache, so it sees 5 while the cached
        // object still has its own value.
        Assert.Equal(5, store.LoadRawData<SampleData>().coins);
    }

    [Fact]
    public void Extra_members_are_ignored_and_missing_members_keep_their_defaults()
    {
        // Placed straight into the store, without name or items, so those two must come from the
        // defaults of a new SampleData.
        Prefs.SetString(nameof(SampleData), "{\"coins\":5,\"removedLongAgo\":[1,2]}");
        DataManager store = Start();

        SampleData data = store.GetOrCreateData<SampleData>();

        Assert.Equal(5, data.coins);
        Assert.Equal("hero", data.name);
        Assert.Empty(data.items);
        Assert.Empty(log.Errors);
    }

    // ---- Damaged records ----------------------------------------------------------------------------------------

    [Theory]
    [InlineData("text", "{\"coins\":", true)]
    [InlineData("text", "[1,2]", true)]
    [InlineData("text", "{\"coins\":\"many\"}", false)]
    [InlineData("text", "null", true)]
    [InlineData("text", "", true)]
    [InlineData("text", "  ", true)]
    [InlineData("text", "{}", true)]
    [InlineData("text", "{ }", false)]
    [InlineData("text", "5", true)]
    [InlineData("text", "\"coins\"", true)]
    [InlineData("text", "{\"name\":\"\\ud800\"}", true)]
    [InlineData("integer", "5", true)]
    [InlineData("float", "1.5", false)]
    public void A_damaged_record_of_any_shape_keeps_its_text_aside_with_one_error_and_nothing_else_is_lost(
        string kind, string damaged, bool enableLogs)
    {
        // A healthy neighbour and an entry of another writer, both checked at the end to show that
        // the repair touches just the damaged key.
        Prefs.SetString(nameof(OtherData), "{\"level\":4}");
        Prefs.SetString("foreign", "kept by someone else");
        // The store keeps typed entries, so a number under the record's key is damage of another
        // kind than bad text. Parsing with the invariant culture keeps 1.5 the same value on a
        // machine that writes decimals with a comma.
        switch (kind)
        {
            case "integer": Prefs.SetInt(nameof(SampleData), int.Parse(damaged, CultureInfo.InvariantCulture)); break;
            case "float": Prefs.SetFloat(nameof(SampleData), float.Parse(damaged, CultureInfo.InvariantCulture)); break;
            default: Prefs.SetString(nameof(SampleData), damaged); break;
        }
        DataManager store = Start(Config(enableLogs: enableLogs));

        // This one call finds the damage, copies the old text to the side key, logs the error and
        // writes a default record in its place.
        SampleData data = store.GetOrCreateData<SampleData>();

        Assert.Equal(0, data.coins);
        PreferenceStore disk = engine.PrefsOnDisk();
        // The copy must match exactly, blanks included: two spaces stay two spaces, and the
        // integer 5 is kept as the text 5.
        Assert.Equal(damaged, disk.GetString("SampleData_damaged"));
        Assert.Contains("\"coins\":0", disk.GetString(nameof(SampleData)));
        string error = Assert.Single(log.Errors);
        Assert.StartsWith("[DataManager] ", error);
        Assert.Contains("SampleData ", error);
        Assert.Contains("SampleData_damaged", error);
        // The message stays on one line whatever the damaged text or the parser's own message
        // contains.
        Assert.DoesNotContain('\n', error);
        Assert.Equal(4, store.GetOrCreateData<OtherData>().level);
        Assert.Equal("kept by someone else", engine.PrefsOnDisk().GetString("foreign"));
    }

    [Fact]
    public void A_record_class_without_members_reads_its_empty_object_without_complaint()
    {
        // The same text counts as damage for SampleData in the cases above; for this class it must
        // load without an error.
        Prefs.SetString(nameof(EmptyData), "{}");
        DataManager store = Start();

        store.GetOrCreateData<EmptyData>();

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_second_damaged_text_gets_its_own_side_key_and_the_same_text_is_not_copied_twice()
    {
        // The plain side key is already taken by a different text, which must not be overwritten,
        // so the new text needs a key with a further suffix.
        Prefs.SetString("SampleData_damaged", "older damage");
        Prefs.SetString(nameof(SampleData), "not json");
        DataManager store = Start();

        store.LoadRawData<SampleData>();
        // Repeats the load to show that a text already set aside gets no second copy;
        // Assert.Single below would fail on two.
        store.LoadRawData<SampleData>();

        PreferenceStore disk = engine.PrefsOnDisk();
        Assert.Equal("older damage", disk.GetString("SampleData_damaged"));
        string[] copies = disk.Keys.Where(k => k.StartsWith("SampleData_damaged_", StringComparison.Ordinal)).ToArray();
        Assert.Equal("not json", disk.GetString(Assert.Single(copies)));
    }

    // ---- One write -----------------------------------------------------------------------------------------------

    [Fact]
    public void Every_record_saved_in_a_frame_reaches_the_disk_in_one_write_at_its_end_with_its_last_state()
    {
        DataManager store = Start();
        SampleData sample = store.GetOrCreateData<SampleData>();
        OtherData other = store.GetOrCreateData<OtherData>();
        // Taken after both records were first written, so the counts below cover only the saves
        // made in the frame.
        int before = engine.StoreWrites;
        (int writes, string text) during = (-1, "");

        engine.InFrame(() =>
        {
            sample.coins = 1;
            store.SaveData(sample);
            other.level = 2;
            store.SaveData(other);
            store.SaveAll();
            // Changed again after its save: the write at the end of the frame takes the frame's last state.
            sample.coins = 3;
            // Looks at the disk while the frame is still open, after three save calls: the write
            // count has not moved and the text still has coins 0.
            during = (engine.StoreWrites, engine.PrefsOnDisk().GetString(nameof(SampleData)));
        });

        Assert.Equal((before, true), (during.writes, during.text.Contains("\"coins\":0")));
        Assert.Equal(before + 1, engine.StoreWrites);
        PreferenceStore disk = engine.PrefsOnDisk();
        // The value is 3 and not the 1 it had when SaveData was called, so the text is made at the
        // end of the frame and not at the call.
        Assert.Contains("\"coins\":3", disk.GetString(nameof(SampleData)));
        Assert.Contains("\"level\":2", disk.GetString(nameof(OtherData)));
        // Later frames have nothing left to write, so the count must stay where it is.
        engine.Frames(3);
        Assert.Equal(before + 1, engine.StoreWrites);
    }

    [Fact]
    public void A_record_saved_after_the_manager_ended_is_read_by_the_next_manager_in_the_same_frame()
    {
        DataManager first = Start();
        SampleData held = first.GetOrCreateData<SampleData>();
        int coins = -1;

        // As in a restart: the manager ends, an owner leaving after it saves, and the new manager reads at once.
        engine.InFrame(() =>
        {
            first.Dispose();
            held.coins = 9;
            // SaveData has to keep working on a disposed manager, or the last changes of an owner
            // that leaves late would be lost.
            first.SaveData(held);
            // The frame has not ended, so the new manager cannot count on the disk for the 9; it
            // must see the save that is still waiting.
            coins = Start().GetOrCreateData<SampleData>().coins;
        });

        Assert.Equal(9, coins);
        Assert.Contains("\"coins\":9", engine.PrefsOnDisk().GetString(nameof(SampleData)));
    }

    [Fact]
    public void SaveAll_between_frames_is_one_write_of_every_cached_record()
    {
        DataManager store = Start();
        store.GetOrCreateData<SampleData>().coins = 5;
        store.GetOrCreateData<OtherData>().level = 6;
        int before = engine.StoreWrites;

        // With no frame running there is no end of frame to wait for, so the write happens within
        // the call, and once for both records.
        store.SaveAll();

        Assert.Equal(before + 1, engine.StoreWrites);
        PreferenceStore disk = engine.PrefsOnDisk();
        Assert.Contains("\"coins\":5", disk.GetString(nameof(SampleData)));
        Assert.Contains("\"level\":6", disk.GetString(nameof(OtherData)));
    }

    [Fact]
    public void A_wipe_marker_that_is_not_a_whole_number_wipes_nothing()
    {
        // Text that looks like the configured version is still the wrong type. Treating it as a
        // missing marker would wipe, as on a fresh device with version 3, so the manager reports
        // it and leaves the data alone.
        Prefs.SetString(DataManager.DATA_WIPE_SAVE_KEY, "3");
        Prefs.SetString(nameof(SampleData), "{\"coins\":3}");

        DataManager store = Start(Config(wipeVersion: 3));

        Assert.False(store.DataWipeDetected);
        Assert.Contains(DataManager.DATA_WIPE_SAVE_KEY, Assert.Single(log.Errors));
        Assert.Equal(3, store.GetOrCreateData<SampleData>().coins);
    }

    // ---- Presence and deletion ----------------------------------------------------------------------------------

    [Fact]
    public void HasData_reads_only_the_store()
    {
        Prefs.SetString(nameof(OtherData), "{\"level\":2}");
        DataManager store = Start();
        // True for a record this manager has not loaded, so the answer comes from the store and
        // not from the cache.
        Assert.True(store.HasData<OtherData>());
        Assert.False(store.HasData<SampleData>());

        SampleData held = store.GetOrCreateData<SampleData>();
        store.DeleteData<SampleData>();

        // The caller still holds the object, but a live reference does not count as saved data.
        Assert.False(store.HasData<SampleData>());
        Assert.NotNull(held);
    }

    [Fact]
    public void DeleteData_then_GetOrCreateData_gives_a_fresh_record_written_at_once()
    {
        DataManager store = Start();
        SampleData old = store.GetOrCreateData<SampleData>();
        old.coins = 40;
        // Puts 40 on disk as well, so the 0 found later proves that both the cached object and the
        // stored text were dropped.
        store.SaveAll();

        store.DeleteData<SampleData>();
        // Deleting a record also takes its name out of the registry; the next ask writes it back
        // in.
        Assert.Equal("[]", engine.PrefsOnDisk().GetString(DataManager.REGISTERED_KEYS_KEY));
        SampleData fresh = store.GetOrCreateData<SampleData>();

        Assert.NotSame(old, fresh);
        Assert.Equal(0, fresh.coins);
        PreferenceStore disk = engine.PrefsOnDisk();
        Assert.Contains("\"coins\":0", disk.GetString(nameof(SampleData)));
        Assert.Equal("[\"SampleData\"]", disk.GetString(DataManager.REGISTERED_KEYS_KEY));
    }

    [Fact]
    public void After_DeleteAllData_the_registry_is_empty_until_the_next_record_is_written()
    {
        DataManager store = Start(Config());
        SampleData held = store.GetOrCreateData<SampleData>();
        store.GetOrCreateData<OtherData>();

        store.DeleteAllData();
        Assert.Equal("[]", engine.PrefsOnDisk().GetString(DataManager.REGISTERED_KEYS_KEY));

        // Writes and registers the old object without making it the cached one again, so the ask
        // below builds another instance from the stored text.
        store.SaveData(held);
        Assert.Equal("[\"SampleData\"]", engine.PrefsOnDisk().GetString(DataManager.REGISTERED_KEYS_KEY));
        Assert.NotSame(held, store.GetOrCreateData<SampleData>());
    }

    // ---- Registry and key clashes -------------------------------------------------------------------------------

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("[1,2]")]
    [InlineData("[\"SampleData\",null]")]
    [InlineData("null")]
    public void A_bad_registry_counts_as_empty_and_set_up_goes_on(string registry)
    {
        // Some rows are valid JSON of the wrong shape. A single null beside a good name is enough
        // to make the whole list count as empty.
        Prefs.SetString(DataManager.REGISTERED_KEYS_KEY, registry);
        // Equal to the configured version, so no wipe runs and the record below can show what
        // happens with the registry alone broken.
        Prefs.SetInt(DataManager.DATA_WIPE_SAVE_KEY, 1);
        Prefs.SetString(nameof(SampleData), "{\"coins\":3}");
        // Kept in a variable so that the test can raise Quit on the app this manager listens to.
        var fake = new FakeApp();

        DataManager store = fake.Add<IDataManager, DataManager>(new DataManager(), Config(wipeVersion: 1, wipeAllPrefs: false));

        Assert.Contains(DataManager.REGISTERED_KEYS_KEY, Assert.Single(log.Errors));
        Assert.False(store.DataWipeDetected);
        SampleData data = store.GetOrCreateData<SampleData>();
        // The record is found by its class name, not through the registry, so its 3 is still read;
        // asking for it also puts its name back in the list.
        Assert.Equal(3, data.coins);
        Assert.Equal("[\"SampleData\"]", Prefs.GetString(DataManager.REGISTERED_KEYS_KEY));
        data.coins = 8;
        fake.Quit();
        Assert.Contains("\"coins\":8", engine.PrefsOnDisk().GetString(nameof(SampleData)));
    }

    [Fact]
    public void A_bad_registry_still_lets_the_wipe_run()
    {
        Prefs.SetString(DataManager.REGISTERED_KEYS_KEY, "{");
        Prefs.SetString(nameof(SampleData), "{\"coins\":3}");

        // Config defaults to a full wipe, which needs no list of names and so clears SampleData
        // although the registry cannot be read.
        DataManager store = Start(Config(wipeVersion: 2));

        Assert.True(store.DataWipeDetected);
        Assert.False(engine.PrefsOnDisk().HasKey(nameof(SampleData)));
    }

    [Fact]
    public void A_second_class_of_the_same_short_name_is_refused()
    {
        DataManager store = Start();
        // The first class to use the key SampleData owns it in this manager; the later class with
        // the same short name is then turned away.
        SampleData mine = store.GetOrCreateData<SampleData>();
        mine.coins = 6;
        store.SaveAll();

        var clash = Assert.Throws<InvalidOperationException>(() => store.GetOrCreateData<Elsewhere.SampleData>());
        Assert.Contains(typeof(SampleData).FullName!, clash.Message);
        Assert.Contains(typeof(Elsewhere.SampleData).FullName!, clash.Message);
        Assert.Throws<InvalidOperationException>(() => store.SaveData(new Elsewhere.SampleData()));
        // Even a plain question is refused, since a yes would be about the other class's record.
        Assert.Throws<InvalidOperationException>(() => store.HasData<Elsewhere.SampleData>());

        // The refused save must leave the owner's stored text as it was.
        Assert.Contains("\"coins\":6", engine.PrefsOnDisk().GetString(nameof(SampleData)));
    }

    // ---- Application events -------------------------------------------------------------------------------------

    public static TheoryData<string, bool> SavingEvents => new()
    {
        { "pause true", true },
        { "pause false", false },
        { "focus false", true },
        { "focus true", false },
        { "quit", true },
    };

    [Theory]
    [MemberData(nameof(SavingEvents))]
    public void Leaving_the_app_writes_every_cached_record(string appEvent, bool saves)
    {
        // Registered on the shared app field because Raise sends its events there.
        DataManager store = app.Add<IDataManager, DataManager>(new DataManager());
        // Changed after the first write, so the disk has 21 only if the event saves. FakeApp calls
        // its handlers directly, which lets the disk be read right after Raise.
        store.GetOrCreateData<SampleData>().coins = 21;
        store.GetOrCreateData<OtherData>().level = 9;

        Raise(appEvent);

        PreferenceStore disk = engine.PrefsOnDisk();
        Assert.Equal(saves, disk.GetString(nameof(SampleData)).Contains("\"coins\":21"));
        Assert.Equal(saves, disk.GetString(nameof(OtherData)).Contains("\"level\":9"));
    }

    [Fact]
    public void Dispose_unsubscribes_from_the_app()
    {
        DataManager store = app.Add<IDataManager, DataManager>(new DataManager());
        store.GetOrCreateData<SampleData>().coins = 21;

        store.Dispose();
        Raise("quit");

        // Counts the pause, focus and quit handlers together; restart handlers are not part of
        // this number.
        Assert.Equal(0, app.Subscriptions);
        // Still the 0 of the first write, which shows that Dispose does not save the changed
        // record either.
        Assert.Contains("\"coins\":0", engine.PrefsOnDisk().GetString(nameof(SampleData)));
    }

    /// <summary>
    /// Turns a row's text into the matching event. An unknown text throws, because a mistyped row
    /// that expects no save would otherwise pass without raising anything.
    /// </summary>
    private void Raise(string appEvent)
    {
        switch (appEvent)
        {
            case "pause true": app.Pause(true); break;
            case "pause false": app.Pause(false); break;
            case "focus false": app.Focus(false); break;
            case "focus true": app.Focus(true); break;
            case "quit": app.Quit(); break;
            default: throw new ArgumentOutOfRangeException(nameof(appEvent));
        }
    }
}
