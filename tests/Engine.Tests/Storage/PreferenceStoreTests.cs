/*
 * Tests the preference store against real files in a temporary folder: what it keeps, how it
 * saves, and what it does with files it cannot use. A save writes a temporary file, replaces the
 * main file with it and keeps the previous one as ".bak"; the fault hook lets a test act or throw
 * at the stages between. To see what is on disk, tests open a second store on the same path. A
 * damaged file is moved aside, while one that cannot be read at all stays in place and turns
 * saving off. Place, AssertKept and StoreBytes set up and check those cases.
 */
using System.Text;
using System.Text.Json;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// A fresh name for each instance, so tests cannot see each other's files even when they run
    /// side by side.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "engine-prefs-tests-" + Guid.NewGuid().ToString("N"));
    private readonly TestEngine engine = new();

    public PreferenceStoreTests() => Directory.CreateDirectory(folder);

    private string PrefsPath => Path.Combine(folder, "prefs.json");

    /// <summary>
    /// The engine goes first, because a test may have given it a store that writes into this
    /// folder.
    /// </summary>
    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_of_every_kind_survive_a_save_and_a_new_instance()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("name", "Åsa \"the bold\" \n 🐉");
        store.SetString("empty", "");
        store.SetInt("level", 5);
        store.SetInt("min", int.MinValue);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("big", float.MaxValue);
        store.SetFloat("tiny", float.Epsilon);
        // Negative zero equals zero in a comparison, so the check below looks at the sign instead.
        store.SetFloat("negative zero", -0f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);

        Assert.True(store.Save());
        var reopened = new PreferenceStore(PrefsPath);

        Assert.Equal(PrefsPath, reopened.FilePath);
        Assert.Equal("Åsa \"the bold\" \n 🐉", reopened.GetString("name"));
        // An empty text is a stored value, so the fallback must not be used.
        Assert.Equal("", reopened.GetString("empty", "fallback"));
        Assert.Equal(5, reopened.GetInt("level"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("big"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.True(float.IsNegative(reopened.GetFloat("negative zero")));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        // The keys come back sorted, not in the order they were set.
        Assert.Equal(
            new[] { "big", "empty", "inf", "level", "min", "name", "nan", "negative zero", "tiny", "volume" },
            reopened.Keys);
    }

    [Fact]
    public void The_file_is_utf8_json_in_the_documented_shape()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("s", "é");
        store.SetInt("i", 3);
        store.SetFloat("f", 1.5f);
        Assert.True(store.Save());

        byte[] bytes = File.ReadAllBytes(PrefsPath);
        Assert.False(bytes.AsSpan().StartsWith("\uFEFF"u8), "no byte order mark");
        Assert.Contains("é", Encoding.UTF8.GetString(bytes));
        using JsonDocument document = JsonDocument.Parse(bytes);
        JsonElement entries = document.RootElement.GetProperty("entries");
        // The first name is the key and the second the kind of value: "s" for text, "i" for int,
        // "f" for float. Each key here is named after its own kind.
        Assert.Equal("é", entries.GetProperty("s").GetProperty("s").GetString());
        Assert.Equal(3, entries.GetProperty("i").GetProperty("i").GetInt32());
        Assert.Equal(1.5f, entries.GetProperty("f").GetProperty("f").GetSingle());
    }

    [Fact]
    public void A_key_holds_one_kind_and_reading_another_kind_gives_the_default()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("k", 4);
        // The stored 4 is not converted to 4f; asking for the wrong kind counts as having no
        // value.
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("none", store.GetString("k", "none"));

        store.SetString("k", "text");
        Assert.Equal(9, store.GetInt("k", 9));
        Assert.Equal("text", store.GetString("k"));

        store.SetFloat("k", 2.5f);
        // Setting the float replaced the text under this key, so only one entry remains.
        Assert.Equal("", store.GetString("k"));
        Assert.Equal(2.5f, store.GetFloat("k"));
        Assert.Equal(new[] { "k" }, store.Keys);

        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.False(store.HasKey("missing"));
        Assert.False(store.HasKey("K"));
    }

    [Fact]
    public void Changes_live_in_memory_until_saved_and_deletes_are_saved_too()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        // A second store reads only the disk, so it shows that setting a value has written nothing
        // yet.
        Assert.False(new PreferenceStore(PrefsPath).HasKey("a"));
        Assert.True(store.Save());

        store.DeleteKey("a");
        // Deleting a key that does not exist is allowed and changes nothing.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("a"));
        Assert.True(new PreferenceStore(PrefsPath).HasKey("a"));
        Assert.True(store.Save());
        Assert.Equal(new[] { "b", "c" }, new PreferenceStore(PrefsPath).Keys);

        store.DeleteAll();
        Assert.Empty(store.Keys);
        Assert.True(store.Save());
        Assert.Empty(new PreferenceStore(PrefsPath).Keys);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_saving_creates_file_and_backup()
    {
        // Neither folder exists yet; opening the store accepts that, and the first save creates
        // them.
        string path = Path.Combine(folder, "new", "deeper", "prefs.json");
        var store = new PreferenceStore(path);
        Assert.Empty(store.Keys);

        store.SetInt("v", 1);
        Assert.True(store.Save());
        // The first save had no earlier file to keep. The second turns the file with 1 into the
        // backup and puts 2 in its place.
        Assert.False(File.Exists(path + ".bak"));
        store.SetInt("v", 2);
        Assert.True(store.Save());

        Assert.Equal(2, new PreferenceStore(path).GetInt("v"));
        // The backup has the same format as the main file, so a store can open it directly.
        Assert.Equal(1, new PreferenceStore(path + ".bak").GetInt("v"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.json.tmp*"));
    }

    /// <summary>
    /// Names for the switch in the test below, where "quit" is handled by the default branch.
    /// </summary>
    public static TheoryData<string> Steps => new() { "boot", "frame", "pause", "focus", "quit" };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Saves_asked_for_in_a_step_of_the_engine_are_one_write_at_its_end_and_at_once_between_steps(string step)
    {
        var store = new PreferenceStore(PrefsPath);
        int writes = 0;
        // Each write passes this stage once, so the counter gives the number of writes.
        store.FaultHook = stage => writes += stage == "before-replace" ? 1 : 0;
        // A writer that keeps changes of its own hands them over as each write begins.
        store.Saving += () => store.SetInt("handed over", writes + 1);
        // The engine ends its steps by writing what its own store was asked to save, so the tested
        // store has to be that one.
        engine.Engine.Preferences = store;
        var asked = new List<int>();
        var asker = new GameObject("asker").AddComponent<Asker>();
        asker.Ask = () =>
        {
            store.SetInt("count", 1);
            store.RequestSave();
            store.SetInt("count", 2);
            store.RequestSave();
            // Notes the count while the step is still running; a request that wrote at once would
            // show as a higher number.
            asked.Add(writes);
        };

        // No step is running, so this request writes at once and brings the count to 1.
        store.RequestSave();
        Assert.Equal(1, writes);

        switch (step)
        {
            case "boot": engine.Engine.Boot(asker.Ask); break;
            case "frame": asker.InUpdate = true; engine.Frames(1); break;
            case "pause": engine.Engine.NotifyPause(true); break;
            case "focus": engine.Engine.NotifyFocus(false); break;
            default: engine.Engine.Shutdown(); break;
        }

        // A single note of 1 shows that the callback ran once and that neither of its requests had
        // written by then.
        Assert.Equal([1], asked);
        Assert.Equal(2, writes);
        var disk = new PreferenceStore(PrefsPath);
        // The one write at the end holds the later count, 2. "handed over" is also 2, because the
        // Saving handler ran as that write began, with one write already counted: 1 + 1.
        Assert.Equal((2, 2), (disk.GetInt("count"), disk.GetInt("handed over")));
    }

    /// <summary>
    /// Calls Ask from whichever engine callback the test brings about. Update needs the flag as
    /// well, so that only the "frame" case asks from there.
    /// </summary>
    private sealed class Asker : Behaviour
    {
        public Action Ask = () => { };
        public bool InUpdate;

        protected override void Update()
        {
            if (InUpdate) Ask();
            // Cleared after the first update, so that further frames do not ask again.
            InUpdate = false;
        }

        protected override void OnApplicationPause(bool paused) => Ask();

        protected override void OnApplicationFocus(bool focused) => Ask();

        protected override void OnApplicationQuit() => Ask();
    }

    [Fact]
    public void Save_reports_each_stage_to_the_fault_hook_in_order()
    {
        var stages = new List<string>();
        var store = new PreferenceStore(PrefsPath) { FaultHook = stages.Add };
        store.SetInt("x", 1);

        Assert.True(store.Save());
        // Nothing has changed since the first save, yet the second goes through both stages: Save
        // does not skip an unchanged store.
        Assert.True(store.Save());

        Assert.Equal(new[] { "temp-written", "before-replace", "temp-written", "before-replace" }, stages);
    }

    [Theory]
    [InlineData("temp-written")]
    [InlineData("before-replace")]
    public void A_crash_at_any_stage_leaves_the_old_file_whole(string stage)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("version", "old");
        store.SetInt("count", 1);
        Assert.True(store.Save());

        // From here the new values are only in memory, so any of them found on disk would have
        // come from the interrupted save.
        store.SetString("version", "new");
        store.SetInt("count", 2);
        store.SetInt("extra", 3);
        store.FaultHook = s =>
        {
            if (s == stage) throw new SimulatedCrash();
        };
        // The exception leaves Save instead of becoming a false result, which ends the write at
        // that stage much as a dying process would.
        Assert.Throws<SimulatedCrash>(() => store.Save());

        using LogCapture capture = Debug.Capture();
        var afterCrash = new PreferenceStore(PrefsPath);
        Assert.Equal("old", afterCrash.GetString("version"));
        Assert.Equal(1, afterCrash.GetInt("count"));
        Assert.False(afterCrash.HasKey("extra"));
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.tmp*"));
        // An interrupted save is no damage to the main file, so opening it afterwards must not log
        // anything.
        Assert.Empty(capture.Entries);

        // The store that "died" is still usable once the fault is gone, and the next save is whole and new.
        store.FaultHook = null;
        Assert.True(store.Save());
        Assert.Equal("new", new PreferenceStore(PrefsPath).GetString("version"));
        // The interrupted save did not touch the backup or the main file, so the file with "old"
        // becomes the backup only now.
        Assert.Equal("old", new PreferenceStore(PrefsPath + ".bak").GetString("version"));
    }

    [Theory]
    [InlineData("temp-written")]
    [InlineData("before-replace")]
    public void A_crash_during_the_first_save_leaves_no_file(string stage)
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("count", 1);
        store.FaultHook = s =>
        {
            if (s == stage) throw new SimulatedCrash();
        };
        Assert.Throws<SimulatedCrash>(() => store.Save());

        // There is no older version to fall back on, so the store must open empty rather than pick
        // up the unfinished text.
        Assert.Empty(new PreferenceStore(PrefsPath).Keys);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void Leftover_temp_files_of_dead_writers_are_ignored_and_deleted()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("count", 4);
        Assert.True(store.Save());
        File.WriteAllText(PrefsPath + ".tmp", """{"version":1,"entr""");
        // This leftover is whole and holds 9, so reading 4 below shows that temporary files are
        // not used as data even when they could be parsed.
        File.WriteAllText(PrefsPath + ".tmp-4242-0badf00d", """{"version":1,"entries":{"count":{"i":9}}}""");

        var reopened = new PreferenceStore(PrefsPath);

        Assert.Equal(4, reopened.GetInt("count"));
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.tmp*"));
    }

    /// <summary>
    /// The hook runs the second store's complete save while the first is between writing its
    /// temporary file and replacing the main one. With a shared name the second would overwrite or
    /// move away the first one's text.
    /// </summary>
    [Fact]
    public void Two_writers_of_one_file_never_share_a_temp_file()
    {
        var first = new PreferenceStore(PrefsPath);
        var second = new PreferenceStore(PrefsPath);
        first.SetInt("writer", 1);
        second.SetInt("writer", 2);
        string[] during = [];
        // The second writer saves whole while the first one's text sits in its temporary file.
        first.FaultHook = stage =>
        {
            if (stage != "temp-written") return;
            // The second store has no hook, so this nested save runs straight through.
            Assert.True(second.Save());
            during = Directory.GetFiles(folder, "prefs.json.tmp*");
        };

        Assert.True(first.Save());

        // Only the first writer's file is left at that point; the second has already used up its
        // own.
        Assert.Single(during);
        // The first writer replaces the file last, so its 1 wins, and the 2 that the second had
        // just saved becomes the backup.
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("writer"));
        Assert.Equal(2, new PreferenceStore(PrefsPath + ".bak").GetInt("writer"));
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.tmp*"));
    }

    [Fact]
    public void Damaged_files_in_the_same_second_get_distinct_names()
    {
        using LogCapture capture = Debug.Capture();
        File.WriteAllText(PrefsPath, "garbage");
        // Opening the store moves the damaged file aside, which frees the path for the next one.
        _ = new PreferenceStore(PrefsPath);
        File.WriteAllText(PrefsPath, "more garbage");
        _ = new PreferenceStore(PrefsPath);

        string[] aside = Directory.GetFiles(folder, "prefs.json.damaged-*");
        Assert.Equal(2, aside.Length);
        // Sorted because the order in which the folder lists its files is not fixed. Both texts
        // being there shows that the second did not overwrite the first.
        Assert.Equal(new[] { "garbage", "more garbage" }, aside.Select(File.ReadAllText).Order());
        Assert.Equal(2, capture.Count(LogLevel.Error));
    }

    /// <summary>
    /// Joins texts, encoded as UTF-8, and raw bytes into one file content. The raw parts allow
    /// sequences that no encoded string would give. A part must be a string or a byte array;
    /// anything else fails the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(part => part as byte[] ?? Encoding.UTF8.GetBytes((string)part)).ToArray();

    // Around the bytes of a text: {"entries":{"a":{"s":"…"}}}
    private const string TextOpen = "{\"entries\":{\"a\":{\"s\":\"";
    private const string TextClose = "\"}}}";

    /// <summary>
    /// Covers text that is not JSON, JSON of the wrong shape and invalid characters. Some cases are
    /// near misses: 3000000000 is a proper JSON number but is above the largest int, 2147483647,
    /// and an entry with both "s" and "i" breaks the rule of one kind for each key.
    /// </summary>
    private static readonly (string What, byte[] Bytes)[] Damages =
    [
        ("empty", []),
        ("whitespace", Bytes("  \n")),
        ("not json", Bytes("this is not json")),
        ("truncated", Bytes("""{"version":1,"entries":{"name":{"s":"Ad""")),
        ("array", Bytes("[1,2,3]")),
        ("no entries", Bytes("""{"version":1}""")),
        ("entry of two kinds", Bytes("""{"entries":{"a":{"s":"x","i":1}}}""")),
        ("integer as text", Bytes("""{"entries":{"a":{"i":"1"}}}""")),
        ("integer too big", Bytes("""{"entries":{"a":{"i":3000000000}}}""")),
        ("unknown kind", Bytes("""{"entries":{"a":{"b":true}}}""")),
        ("null entry", Bytes("""{"entries":{"a":null}}""")),
        ("empty entry", Bytes("""{"entries":{"a":{}}}""")),
        ("text entry", Bytes("""{"entries":{"a":""}}""")),
        ("null text", Bytes("""{"entries":{"a":{"s":null}}}""")),
        ("trailing garbage", Bytes("""{"entries":{}} x""")),
        ("invalid UTF-8 in a text", Bytes(TextOpen, new byte[] { 0xFF, 0xFE }, TextClose)),
        ("invalid UTF-8 in a key", Bytes("{\"entries\":{\"", new byte[] { 0xC3 }, "\":{\"s\":\"x\"}}}")),
        ("an encoded lone surrogate", Bytes(TextOpen, new byte[] { 0xED, 0xA0, 0x80 }, TextClose)),
        ("an overlong encoding", Bytes(TextOpen, new byte[] { 0xC0, 0xAF }, TextClose)),
        ("an escaped lone surrogate in a text", Bytes("""{"entries":{"a":{"s":"\ud800"}}}""")),
        ("an escaped lone surrogate in a key", Bytes("""{"entries":{"\udc00":{"s":"x"}}}""")),
        ("escaped surrogates in the wrong order", Bytes("""{"entries":{"a":{"s":"\udc00\ud800"}}}""")),
    ];

    /// <summary>
    /// Each damage is tried with and without a backup, so the 22 entries give 44 cases.
    /// </summary>
    public static TheoryData<string, byte[], bool> DamagedFiles()
    {
        var cases = new TheoryData<string, byte[], bool>();
        foreach (var (what, bytes) in Damages)
        {
            cases.Add(what, bytes, true);
            cases.Add(what, bytes, false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_as_a_dated_copy_with_one_error_line_and_the_backup_is_used(string what, byte[] damaged, bool withBackup)
    {
        // The bytes of a real save, so the backup is valid by the store's own format and can be
        // compared byte for byte later.
        byte[] backup = StoreBytes(store => { store.SetInt("count", 1); store.SetString("name", "Ada"); });
        if (withBackup) File.WriteAllBytes(PrefsPath + ".bak", backup);
        File.WriteAllBytes(PrefsPath, damaged);

        using LogCapture capture = Debug.Capture();
        var recovered = new PreferenceStore(PrefsPath);

        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        // The name ends right after the date and time here; a second damaged file within the same
        // second needs a different one.
        Assert.Matches(@"prefs\.json\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The file was moved, not copied, so the main path is free for the next save.
        Assert.False(File.Exists(PrefsPath), what);
        // One line tells the whole story: where the file was, where it went and whether a backup
        // took over.
        LogEntry error = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(PrefsPath, error.Message);
        Assert.Contains(aside, error.Message);
        Assert.DoesNotContain("\n", error.Message);
        if (withBackup)
        {
            Assert.Equal((1, "Ada"), (recovered.GetInt("count"), recovered.GetString("name")));
            Assert.Contains(PrefsPath + ".bak", error.Message);
        }
        else
        {
            Assert.Empty(recovered.Keys);
            Assert.Contains("no usable backup", error.Message);
        }

        // Saving writes a fresh main file and leaves the backup as it was; the next start is clean.
        recovered.SetInt("count", 3);
        Assert.True(recovered.Save());
        // With a backup the expression must be true: it is still there, byte for byte. Without one
        // it must be false, since this save finds no main file to turn into a backup.
        Assert.Equal(withBackup, File.Exists(PrefsPath + ".bak") && File.ReadAllBytes(PrefsPath + ".bak").SequenceEqual(backup));
        // Drops the error of the first opening, so the last check covers only the reopening.
        capture.Clear();
        Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("count"));
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// What stands at a path before the store opens. Damaged can be read but not understood, Folder
    /// and SymlinkLoop cannot be read as a file, and Missing means nothing is there.
    /// </summary>
    public enum Placed
    {
        Damaged,
        Missing,
        Folder,
        SymlinkLoop,
        Good,
    }

    /// <summary>
    /// Four states of the main file times four of the backup, 16 cases. A good main file is left
    /// out because nothing would have to be recovered.
    /// </summary>
    public static TheoryData<Placed, Placed> MainAndBackup()
    {
        var cases = new TheoryData<Placed, Placed>();
        foreach (Placed main in new[] { Placed.Damaged, Placed.Missing, Placed.Folder, Placed.SymlinkLoop })
            foreach (Placed backup in new[] { Placed.Good, Placed.Damaged, Placed.Missing, Placed.Folder })
                cases.Add(main, backup);
        return cases;
    }

    [Theory]
    [MemberData(nameof(MainAndBackup))]
    public void What_could_not_be_read_is_never_destroyed_and_a_store_that_was_not_read_saves_nothing(Placed main, Placed backup)
    {
        byte[] damaged = Bytes(TextOpen, new byte[] { 0xFF }, TextClose);
        Place(PrefsPath, main, damaged);
        Place(PrefsPath + ".bak", backup, damaged);
        static bool Unreadable(Placed placed) => placed is Placed.Folder or Placed.SymlinkLoop;
        // A path that cannot be read may still hold the player's values, so one such path, main or
        // backup, turns saving off. Damaged files are kept under another name and missing ones
        // hold nothing, so neither stops a save.
        bool saves = !Unreadable(main) && !Unreadable(backup);

        using LogCapture capture = Debug.Capture();
        var store = new PreferenceStore(PrefsPath);

        // Both files share one line, even if both are bad; only a first start, with neither file
        // there, is silent.
        int lines = main == Placed.Missing && backup == Placed.Missing ? 0 : 1;
        Assert.Equal(lines, capture.Entries.Count);
        if (lines == 1)
        {
            LogEntry line = capture.Entries[0];
            // A missing main file with a good backup loses at most the latest save, so it is only
            // a warning; the other logged cases are errors.
            Assert.Equal(main == Placed.Missing && backup == Placed.Good ? LogLevel.Warning : LogLevel.Error, line.Level);
            if (Unreadable(main)) Assert.Contains(PrefsPath + " (", line.Message);
            if (main == Placed.Folder || backup == Placed.Folder) Assert.Contains("a folder, not a file", line.Message);
        }
        // The backup's value is used even where saving is off: a folder as main file with a good
        // backup gives 1, although Save returns false.
        Assert.Equal(backup == Placed.Good ? 1 : 0, store.GetInt("count"));
        Assert.Equal(saves, store.WritesToDisk);
        // Checked before any save, as opening the store is what moves damaged files aside.
        AssertKept(PrefsPath, main, damaged);
        AssertKept(PrefsPath + ".bak", backup, damaged);

        store.SetInt("count", 5);
        Assert.Equal(saves, store.Save());
        // Saving twice shows that the answer stays the same and, with the line count below, that a
        // refused save does not log again.
        Assert.Equal(saves, store.Save());

        Assert.Equal(lines, capture.Entries.Count);
        Assert.Empty(Directory.GetFiles(folder, "prefs.json.tmp*"));
        if (saves)
        {
            Assert.Equal(5, new PreferenceStore(PrefsPath).GetInt("count"));
            return;
        }
        // The refused saves must have left the unreadable paths alone as well, not just the
        // opening.
        if (Unreadable(main)) AssertKept(PrefsPath, main, damaged);
        if (Unreadable(backup)) AssertKept(PrefsPath + ".bak", backup, damaged);
    }

    [PermissionsFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_without_read_permission_is_left_as_it_is_and_nothing_is_saved()
    {
        byte[] saved = StoreBytes(store => store.SetInt("count", 2));
        // Differs from the main file's value, so a mix-up of the two files would show in the
        // comparison below.
        byte[] backup = StoreBytes(store => store.SetInt("count", 1));
        File.WriteAllBytes(PrefsPath, saved);
        File.WriteAllBytes(PrefsPath + ".bak", backup);
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);

        using LogCapture capture = Debug.Capture();
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("count", 7);

        Assert.False(store.Save());
        string error = Assert.Single(capture.Errors);
        Assert.Contains(PrefsPath, error);
        Assert.Contains("nothing will be saved", error);
        // The test has to restore the permissions before it can read the file and compare it.
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(saved, File.ReadAllBytes(PrefsPath));
        Assert.Equal(backup, File.ReadAllBytes(PrefsPath + ".bak"));
    }

    /// <summary>
    /// Puts the wanted state at the path. Missing has no branch, because nothing has to be made for
    /// it.
    /// </summary>
    private void Place(string path, Placed placed, byte[] damaged)
    {
        switch (placed)
        {
            case Placed.Good:
                File.WriteAllBytes(path, StoreBytes(store => store.SetInt("count", 1)));
                break;
            case Placed.Damaged:
                File.WriteAllBytes(path, damaged);
                break;
            case Placed.Folder:
                Directory.CreateDirectory(path);
                // The file inside gives AssertKept something to look for, so a folder that was
                // emptied or made anew would be noticed.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case Placed.SymlinkLoop:
                // The link points to itself, so it exists but following it never reaches a file.
                File.CreateSymbolicLink(path, path);
                break;
        }
    }

    /// <summary>
    /// Checks that what stood at the path still exists: a damaged file under its new name, a folder
    /// or link in its old place. Good and Missing are not checked here.
    /// </summary>
    private void AssertKept(string path, Placed placed, byte[] damaged)
    {
        switch (placed)
        {
            case Placed.Damaged:
                // The search starts with the full file name, so "prefs.json.damaged-" does not
                // match a damaged "prefs.json.bak", and there is one match for each path even when
                // both were damaged.
                Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, Path.GetFileName(path) + ".damaged-*"))));
                break;
            case Placed.Folder:
                Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside.txt")));
                break;
            case Placed.SymlinkLoop:
                Assert.Equal(path, new FileInfo(path).LinkTarget);
                break;
        }
    }

    /// <summary>
    /// Gives the bytes of a real saved file. The store works in its own scratch folder, which is
    /// removed again, so no extra files end up beside the ones under test.
    /// </summary>
    private byte[] StoreBytes(Action<PreferenceStore> fill)
    {
        string scratch = Path.Combine(folder, "scratch-" + Guid.NewGuid().ToString("N"), "prefs.json");
        var store = new PreferenceStore(scratch);
        fill(store);
        Assert.True(store.Save());
        byte[] bytes = File.ReadAllBytes(scratch);
        Directory.Delete(Path.GetDirectoryName(scratch)!, recursive: true);
        return bytes;
    }

    [Fact]
    public void A_missing_main_file_with_a_backup_uses_the_backup()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("count", 1);
        Assert.True(store.Save());
        // The second save is what creates the backup; with the first alone, deleting the main file
        // would leave nothing to recover.
        Assert.True(store.Save());
        File.Delete(PrefsPath);

        using LogCapture capture = Debug.Capture();
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("count"));
        Assert.Equal(1, capture.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_failed_save_returns_false_logs_one_error_and_keeps_the_values()
    {
        string blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        // The parent of this path is a file, so no folder can be created there and the save fails
        // whatever the user's permissions are.
        var store = new PreferenceStore(Path.Combine(blocker, "prefs.json"));
        store.SetInt("count", 8);

        using LogCapture capture = Debug.Capture();
        Assert.False(store.Save());

        // The failure costs only the write; the value stays in memory for a later attempt.
        Assert.Equal(8, store.GetInt("count"));
        string error = Assert.Single(capture.Errors);
        Assert.Contains(store.FilePath, error);
        Assert.Single(capture.Entries);
    }

    [Fact]
    public void An_in_memory_store_writes_nothing()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("a", 1);

        // Returns true although no file exists, so callers need no special case for a store
        // without a path.
        Assert.True(store.Save());
        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal("", store.FilePath);
    }

    /// <summary>
    /// A type of its own, so the tests cannot confuse it with a real write failure, which Save
    /// reports as false.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }
}
