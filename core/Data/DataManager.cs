using System.Globalization;
using System.Text.Json;
using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// The save store: one shared, cached record per data class, kept in the preference store under the class's short
/// name. Owners change their record in place and call <see cref="SaveData{T}"/> when they do; records are also saved
/// the first time they are asked for in a run, and all of them on pause, focus loss and quit (<see cref="SaveAll"/>).
/// A save only marks the record: every record saved during a step of the engine (a frame, a notice, boot, quit) is
/// encoded when the step ends and written with the rest of the store in one atomic write, however many there are,
/// so changes made together (a grant and the flag that records it) reach the disk together or not at all. A save
/// asked for outside any step is written at once. An owner that gathers its changes over a frame hands them over by
/// its late update at the latest.
/// <para>
/// A stored record that cannot be read (not JSON for its class, not a JSON object with members, a number in place
/// of its text, or with a value a forgiving reader had to replace) keeps its text under a side key (see
/// <see cref="DAMAGED_SUFFIX"/>) with one error line, and a default record (or what could be read) is used. A
/// second class whose short name is already used by another class this run is refused with an
/// <see cref="InvalidOperationException"/>. Main thread only.
/// </para>
/// </summary>
public class DataManager : Module, IDataManager
{
    public const string REGISTERED_KEYS_KEY = "keys_registry";
    public const string DATA_WIPE_SAVE_KEY = "data_wipe";

    /// <summary>Suffix of the side key that keeps the text of a record that could not be read.</summary>
    public const string DAMAGED_SUFFIX = "_damaged";

    private readonly OrderedDictionary<string, object> dataCache = new(StringComparer.Ordinal);
    private readonly List<string> registeredKeys = new();

    // Records saved since the store was last written: encoded when it writes, so later changes in the step count.
    private readonly Dictionary<string, object> pending = new(StringComparer.Ordinal);
    private PreferenceStore? store;
    private bool ended;

    // Which class owns each key this run: two classes of one short name would silently share a record.
    private readonly Dictionary<string, Type> keyOwners = new(StringComparer.Ordinal);

    private DataManagerConfig? config;
    private IApp? app;

    public bool DataWipeDetected { get; private set; }

    /// <summary>The config, or null when none was given or its asset was destroyed.</summary>
    private DataManagerConfig? Config => config.Exists() ? config : null;

    protected override void OnInit(IApp app)
    {
        this.app = app;
        config = GetConfigAs<DataManagerConfig>();
        Store();

        if (Prefs.HasKey(REGISTERED_KEYS_KEY)) ReadRegistry(Prefs.GetString(REGISTERED_KEYS_KEY));

        DataManagerConfig? current = Config;
        if (current is not null && SavedWipeVersion(current) != current.wipeVersion)
        {
            DeleteAllData();
            DataWipeDetected = true;
            Warn("Automatic data wipe detected, all data was deleted");
        }

        app.OnAppFocus += OnAppFocus;
        app.OnAppPaused += OnAppPaused;
        app.OnAppQuit += SaveAll;
    }

    protected override void OnDispose()
    {
        // What was saved but not yet written is handed to the store, for the write that ends this step.
        if (pending.Count > 0) RequestWrite();
        WritePending();
        if (store is not null) store.Saving -= WritePending;
        store = null;
        ended = true;
        if (app is null) return;
        app.OnAppFocus -= OnAppFocus;
        app.OnAppPaused -= OnAppPaused;
        app.OnAppQuit -= SaveAll;
        app = null;
    }

    public void SaveData<T>(T data) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(data);
        Type type = data.GetType();
        SaveRawData(data, KeyOf(type));
    }

    /// <summary>Saves every cached record: one write of the whole store, at the end of the step (at once outside one).</summary>
    public void SaveAll()
    {
        foreach (KeyValuePair<string, object> pair in dataCache) pending[pair.Key] = pair.Value;
        RequestWrite();
    }

    public T LoadRawData<T>() where T : class, IData, new()
    {
        string key = KeyOf(typeof(T));
        if (!Prefs.Store.TryGetKind(key, out PreferenceKind kind)) return new T();
        if (kind != PreferenceKind.Text)
        {
            KeepDamaged(key, NumberText(key, kind), "a number is stored in place of its text", "a default record is used");
            return new T();
        }

        string text = Prefs.GetString(key);
        if (!IsRecordText<T>(text))
        {
            KeepDamaged(key, text, "its text is not a JSON object with members", "a default record is used");
            return new T();
        }

        JsonRepairs repairs = JsonRepairs.OfCurrentEngine();
        int mark = repairs.Collect();
        T? data = null;
        string? failure = null;
        string? replaced;
        try
        {
            data = Json.Deserialize<T>(text);
        }
        catch (Exception e)
        {
            // Whatever a record's text holds, reading it never ends the game: the text is kept and play goes on.
            failure = OneLine(e.Message);
        }
        finally
        {
            replaced = repairs.Finish(mark);
        }

        if (failure is not null) KeepDamaged(key, text, failure, "a default record is used");
        else if (replaced is not null) KeepDamaged(key, text, OneLine(replaced), "the rest of it is used");
        return data ?? new T();
    }

    public T GetOrCreateData<T>() where T : class, IData, new()
    {
        string key = KeyOf(typeof(T));
        if (dataCache.TryGetValue(key, out object? cached)) return (T)cached;

        T data = LoadRawData<T>();
        dataCache.Add(key, data);
        SaveRawData(data, key);
        return data;
    }

    public bool HasData<T>() => Prefs.HasKey(KeyOf(typeof(T)));

    public void DeleteData<T>() where T : class, IData, new()
    {
        string key = KeyOf(typeof(T));
        dataCache.Remove(key);
        DeleteRawData(key);
    }

    public void DeleteAllData()
    {
        DataManagerConfig? current = Config;
        if (current is not null && current.wipeAllPrefs)
        {
            Prefs.DeleteAll();
        }
        else
        {
            foreach (string key in registeredKeys.ToArray()) DeleteRawData(key);
        }

        dataCache.Clear();
        pending.Clear();
        registeredKeys.Clear();
        Prefs.SetString(REGISTERED_KEYS_KEY, "[]");
        if (current is not null) Prefs.SetInt(DATA_WIPE_SAVE_KEY, current.wipeVersion);
        RequestWrite();
    }

    /// <summary>Marks the record to be written under the key with the store's next write (see the class notes).</summary>
    internal void SaveRawData(object data, string key)
    {
        pending[key] = data;
        RequestWrite();
    }

    internal void DeleteRawData(string key)
    {
        bool present = Prefs.HasKey(key);
        if (present) Prefs.DeleteKey(key);
        pending.Remove(key);

        if (registeredKeys.Remove(key))
        {
            WriteRegistry();
            RequestWrite();
        }
        else if (present)
        {
            RequestWrite();
        }
    }

    private void RequestWrite()
    {
        if (!ended)
        {
            Store().RequestSave();
            return;
        }
        // Saves that come after the end (owners leaving after it) are encoded at once, so the manager of a restart,
        // which reads the store straight away, finds them.
        WritePending();
        Prefs.Store.RequestSave();
    }

    /// <summary>The preference store this manager writes through, followed when the engine's store is replaced.</summary>
    private PreferenceStore Store()
    {
        PreferenceStore current = Prefs.Store;
        if (ReferenceEquals(current, store)) return current;
        if (store is not null) store.Saving -= WritePending;
        store = current;
        store.Saving += WritePending;
        return current;
    }

    // Called by the store before each write: the saved records go in as their JSON text of this moment.
    private void WritePending()
    {
        if (pending.Count == 0) return;
        foreach (KeyValuePair<string, object> pair in pending)
        {
            try
            {
                Prefs.SetString(pair.Key, Json.Serialize(pair.Value, pair.Value.GetType()));
                Register(pair.Key);
            }
            catch (Exception e)
            {
                // A record that cannot be written must not end the frame that saves the others.
                Debug.LogError(ModuleLog.Line(this, $"The record {pair.Key} could not be written ({OneLine(e.Message)}); its last written text is kept"));
            }
        }
        pending.Clear();
    }

    // A stored "data_wipe" that is not a whole number says nothing about the wipes applied: wiping on it could
    // destroy every record, so it counts as the current version.
    private int SavedWipeVersion(DataManagerConfig current)
    {
        if (!Prefs.Store.TryGetKind(DATA_WIPE_SAVE_KEY, out PreferenceKind kind)) return 0;
        if (kind == PreferenceKind.Integer) return Prefs.GetInt(DATA_WIPE_SAVE_KEY);
        Debug.LogError(ModuleLog.Line(this, $"The saved \"{DATA_WIPE_SAVE_KEY}\" is not a whole number; no data is wiped"));
        return current.wipeVersion;
    }

    private void OnAppPaused(bool paused)
    {
        if (paused) SaveAll();
    }

    private void OnAppFocus(bool focus)
    {
        if (!focus) SaveAll();
    }

    private string KeyOf(Type type)
    {
        string key = type.Name;
        if (keyOwners.TryGetValue(key, out Type? owner))
        {
            if (owner != type)
            {
                throw new InvalidOperationException(
                    $"The data classes {owner.FullName} and {type.FullName} share the short name \"{key}\" and would share "
                    + "one saved record; rename one of them.");
            }
        }
        else
        {
            keyOwners.Add(key, type);
        }
        return key;
    }

    private void Register(string key)
    {
        if (registeredKeys.Contains(key)) return;
        registeredKeys.Add(key);
        WriteRegistry();
    }

    private void WriteRegistry() => Prefs.SetString(REGISTERED_KEYS_KEY, Json.Serialize(registeredKeys, typeof(List<string>)));

    private void ReadRegistry(string text)
    {
        List<string>? keys = null;
        try
        {
            keys = Json.Deserialize<List<string>>(text);
        }
        catch (JsonException)
        {
            // Reported below with the other shapes that are not a list of texts.
        }

        if (keys is null || keys.Contains(null!))
        {
            // Without a registry only a full wipe can still find every record; set-up goes on regardless.
            Debug.LogError(ModuleLog.Line(this, $"The saved \"{REGISTERED_KEYS_KEY}\" is not a JSON array of texts; treating it as empty"));
            return;
        }
        registeredKeys.AddRange(keys);
    }

    /// <summary>
    /// Keeps the unreadable text of a record under a side key before a default (or partly read) record replaces it.
    /// Always logged, whatever the config says: it is the player's data.
    /// </summary>
    private void KeepDamaged(string key, string text, string problem, string outcome)
    {
        string sideKey = FindCopy(key + DAMAGED_SUFFIX, text) ?? NewSideKey(key + DAMAGED_SUFFIX);
        Prefs.SetString(sideKey, text);
        // Registered, so that a wipe of registered keys takes the copy along too.
        Register(sideKey);
        RequestWrite();
        Debug.LogError(ModuleLog.Line(this,
            $"The saved record {key} could not be read ({problem}); its text was kept under {sideKey} and {outcome}"));
    }

    private static string NumberText(string key, PreferenceKind kind) => kind == PreferenceKind.Integer
        ? Prefs.GetInt(key).ToString(CultureInfo.InvariantCulture)
        : Prefs.GetFloat(key).ToString("R", CultureInfo.InvariantCulture);

    // What this manager writes is a JSON object, with members unless the class has none (every ModuleData carries
    // its version): null, an empty text, any other value or an empty object in place of members is not a record.
    private static bool IsRecordText<T>(string text) where T : class, IData, new()
    {
        ReadOnlySpan<char> trimmed = text.AsSpan().Trim();
        if (trimmed.Length < 2 || trimmed[0] != '{') return false;
        return !IsEmptyObject(trimmed) || IsEmptyObject(Json.Serialize(new T(), typeof(T)));
    }

    private static bool IsEmptyObject(ReadOnlySpan<char> text) => text.Trim() is ['{', .. var inside, '}'] && inside.Trim().IsEmpty;

    // The same damaged text read again (LoadRawData does not cache) needs no second copy.
    private static string? FindCopy(string sideKey, string text)
    {
        foreach (string existing in Prefs.Store.Keys)
        {
            if (existing.StartsWith(sideKey, StringComparison.Ordinal) && Prefs.GetString(existing) == text) return existing;
        }
        return null;
    }

    private static string NewSideKey(string sideKey)
    {
        if (!Prefs.HasKey(sideKey)) return sideKey;
        string stamped = sideKey + "_" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string candidate = stamped;
        for (int counter = 2; Prefs.HasKey(candidate); counter++)
            candidate = stamped + "_" + counter.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
