using System.Text;
using System.Text.Json;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "engine-prefs-tests-" + Guid.NewGuid().ToString("N"));
    private readonly TestEngine engine = new();

    public PreferenceStoreTests() => Directory.CreateDirectory(folder);

    private string PrefsPath => Path.Combine(folder, "prefs.json");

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
        store.SetFloat("negative zero", -0f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);

        Assert.True(store.Save());
        var reopened = new PreferenceStore(PrefsPath);

        Assert.Equal(PrefsPath, reopened.FilePath);
        Assert.Equal("Åsa \"the bold\" \n 🐉", reopened.GetString("name"));
        Assert.Equal("", reopened.GetString("empty", "fallback"));
        Assert.Equal(5, reopened.GetInt("level"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("big"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.True(float.IsNegative(reopened.GetFloat("negative zero")));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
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
        Assert.Equal("é", entries.GetProperty("s").GetProperty("s").GetString());
        Assert.Equal(3, entries.GetProperty("i").GetProperty("i").GetInt32());
        Assert.Equal(1.5f, entries.GetProperty("f").GetProperty("f").GetSingle());
    }

    [Fact]
    public void A_key_holds_one_kind_and_reading_another_kind_gives_the_default()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("k", 4);
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal(-1f, store.GetFloat("k", -1f));
        Assert.Equal("none", store.GetString("k", "none"));

        store.SetString("k", "text");
        Assert.Equal(9, store.GetInt("k", 9));
        Assert.Equal("text", store.GetString("k"));

        store.SetFloat("k", 2.5f);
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
        Assert.False(new PreferenceStore(PrefsPath).HasKey("a"));
        Assert.True(store.Save());

        store.DeleteKey("a");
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
        string path = Path.Combine(folder, "new", "deeper", "prefs.json");
        var store = new PreferenceStore(path);
        Assert.Empty(store.Keys);

        store.SetInt("v", 1);
        Assert.True(store.Save());
        Assert.False(File.Exists(path + ".bak"));
        store.SetInt("v", 2);
        Assert.True(store.Save());

        Assert.Equal(2, new PreferenceStore(path).GetInt("v"));
        Assert.Equal(1, new PreferenceStore(path + ".bak").GetInt("v"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Save_reports_each_stage_to_the_fault_hook_in_order()
    {
        var stages = new List<string>();
        var store = new PreferenceStore(PrefsPath) { FaultHook = stages.Add };
        store.SetInt("x", 1);

        Assert.True(store.Save());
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

        store.SetString("version", "new");
        store.SetInt("count", 2);
        store.SetInt("extra", 3);
        store.FaultHook = s =>
        {
            if (s == stage) throw new SimulatedCrash();
        };
        Assert.Throws<SimulatedCrash>(() => store.Save());

        using LogCapture capture = Debug.Capture();
        var afterCrash = new PreferenceStore(PrefsPath);
        Assert.Equal("old", afterCrash.GetString("version"));
        Assert.Equal(1, afterCrash.GetInt("count"));
        Assert.False(afterCrash.HasKey("extra"));
        Assert.False(File.Exists(PrefsPath + ".tmp"), "the leftover temporary file is deleted");
        Assert.Empty(capture.Entries);

        // The store that "died" is still usable once the fault is gone, and the next save is whole and new.
        store.FaultHook = null;
        Assert.True(store.Save());
        Assert.Equal("new", new PreferenceStore(PrefsPath).GetString("version"));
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

        Assert.Empty(new PreferenceStore(PrefsPath).Keys);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_leftover_damaged_temp_file_is_ignored_and_deleted()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("count", 4);
        Assert.True(store.Save());
        File.WriteAllText(PrefsPath + ".tmp", """{"version":1,"entr""");

        var reopened = new PreferenceStore(PrefsPath);

        Assert.Equal(4, reopened.GetInt("count"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_the_backup_is_used_with_one_error_line()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("count", 1);
        Assert.True(store.Save());
        store.SetInt("count", 2);
        Assert.True(store.Save()); // the backup now holds count = 1
        File.WriteAllText(PrefsPath, "{\"entries\":{\"count\":{\"i\":");

        using LogCapture capture = Debug.Capture();
        var recovered = new PreferenceStore(PrefsPath);

        Assert.Equal(1, recovered.GetInt("count"));
        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        Assert.Matches(@"prefs\.json\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal("{\"entries\":{\"count\":{\"i\":", File.ReadAllText(aside));
        Assert.False(File.Exists(PrefsPath));
        LogEntry error = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(PrefsPath, error.Message);
        Assert.Contains(aside, error.Message);
        Assert.Contains(PrefsPath + ".bak", error.Message);
        Assert.DoesNotContain("\n", error.Message);

        // Saving again writes a fresh main file; the next start is clean.
        recovered.SetInt("count", 3);
        Assert.True(recovered.Save());
        capture.Clear();
        Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("count"));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void Damaged_files_in_the_same_second_get_distinct_names()
    {
        using LogCapture capture = Debug.Capture();
        File.WriteAllText(PrefsPath, "garbage");
        _ = new PreferenceStore(PrefsPath);
        File.WriteAllText(PrefsPath, "more garbage");
        _ = new PreferenceStore(PrefsPath);

        string[] aside = Directory.GetFiles(folder, "prefs.json.damaged-*");
        Assert.Equal(2, aside.Length);
        Assert.Equal(new[] { "garbage", "more garbage" }, aside.Select(File.ReadAllText).Order());
        Assert.Equal(2, capture.Count(LogLevel.Error));
    }

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty", "" },
        { "whitespace", "  \n" },
        { "not json", "this is not json" },
        { "truncated", """{"version":1,"entries":{"name":{"s":"Ad""" },
        { "array", "[1,2,3]" },
        { "no entries", """{"version":1}""" },
        { "entry of two kinds", """{"entries":{"a":{"s":"x","i":1}}}""" },
        { "integer as text", """{"entries":{"a":{"i":"1"}}}""" },
        { "integer too big", """{"entries":{"a":{"i":3000000000}}}""" },
        { "unknown kind", """{"entries":{"a":{"b":true}}}""" },
        { "trailing garbage", """{"entries":{}} x""" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_without_backup_gives_an_empty_store_and_one_error_line(string what, string content)
    {
        File.WriteAllText(PrefsPath, content);

        using LogCapture capture = Debug.Capture();
        var store = new PreferenceStore(PrefsPath);

        Assert.True(store.Keys.Count == 0, what);
        Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        Assert.Equal(1, capture.Count(LogLevel.Error));
        Assert.Single(capture.Entries);
        Assert.Contains("no usable backup", capture.Messages[0]);
    }

    [Fact]
    public void A_truncated_save_is_damaged_and_a_damaged_backup_is_not_used()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetString("name", "Ada");
        store.SetInt("level", 12);
        Assert.True(store.Save());
        Assert.True(store.Save());
        byte[] whole = File.ReadAllBytes(PrefsPath);
        File.WriteAllBytes(PrefsPath, whole[..(whole.Length / 2)]);
        File.WriteAllBytes(PrefsPath + ".bak", whole[..(whole.Length - 2)]);

        using LogCapture capture = Debug.Capture();
        var reopened = new PreferenceStore(PrefsPath);

        Assert.Empty(reopened.Keys);
        Assert.Equal(1, capture.Count(LogLevel.Error));
    }

    [Fact]
    public void A_missing_main_file_with_a_backup_uses_the_backup()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("count", 1);
        Assert.True(store.Save());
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
        var store = new PreferenceStore(Path.Combine(blocker, "prefs.json"));
        store.SetInt("count", 8);

        using LogCapture capture = Debug.Capture();
        Assert.False(store.Save());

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

        Assert.True(store.Save());
        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal("", store.FilePath);
    }

    private sealed class SimulatedCrash : Exception
    {
    }
}
