using System.Globalization;
using System.Text.Json;
using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// The save store: one shared, cached record per data class, kept in the preference store under the class's short
/// name. Records are written the first time they are asked for in a run, when asked, and on pause, focus loss and
/// quit. A stored text that cannot be read is copied to a side key (see <see cref="DAMAGED_SUFFIX"/>) before a default
/// record replaces it. A second class whose short name is already used by another class this run is refused with an
/// <see cref="InvalidOperationException"/>. Main thread only.
/// </summary>
public class DataManager : Module, IDataManager
{
    public const string REGISTERED_KEYS_KEY = "keys_registry";
    public const string DATA_WIPE_SAVE_KEY = "data_wipe";

    /// <summary>Suffix of the side key that keeps the text of a record that could not be read.</summary>
    public const string DAMAGED_SUFFIX = "_damaged";

    private readonly OrderedDictionary<string, object> dataCache = new(StringComparer.Ordinal);
    private readonly List<string> registeredKeys = new();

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

        if (Prefs.HasKey(REGISTERED_KEYS_KEY)) ReadRegistry(Prefs.GetString(REGISTERED_KEYS_KEY));

        DataManagerConfig? current = Config;
        if (current is not null && Prefs.GetInt(DATA_WIPE_SAVE_KEY, 0) != current.wipeVersion)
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

    public void SaveAll()
    {
        foreach (KeyValuePair<string, object> pair in dataCache) SaveRawData(pair.Value, pair.Key);
    }

    public T LoadRawData<T>() where T : class, IData, new()
    {
        string key = KeyOf(typeof(T));
        string text = Prefs.HasKey(key) ? Prefs.GetString(key) : string.Empty;
        try
        {
            return Json.Deserialize<T>(text) ?? new T();
        }
        catch (JsonException e)
        {
            KeepDamaged(key, text, e);
            return new T();
        }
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
        registeredKeys.Clear();
        Prefs.SetString(REGISTERED_KEYS_KEY, "[]");
        if (current is not null) Prefs.SetInt(DATA_WIPE_SAVE_KEY, current.wipeVersion);
        Prefs.Save();
    }

    internal void SaveRawData(object data, string key)
    {
        Prefs.SetString(key, Json.Serialize(data, data.GetType()));
        Register(key);
        Prefs.Save();
    }

    internal void DeleteRawData(string key)
    {
        bool present = Prefs.HasKey(key);
        if (present) Prefs.DeleteKey(key);

        if (registeredKeys.Remove(key))
        {
            WriteRegistry();
            Prefs.Save();
        }
        else if (present)
        {
            Prefs.Save();
        }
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
    /// Keeps the unreadable text of a record under a side key before the default record replaces it. Always
    /// logged, whatever the config says: it is the player's data.
    /// </summary>
    private void KeepDamaged(string key, string text, JsonException e)
    {
        string sideKey = FindCopy(key + DAMAGED_SUFFIX, text) ?? NewSideKey(key + DAMAGED_SUFFIX);
        Prefs.SetString(sideKey, text);
        // Registered, so that a wipe of registered keys takes the copy along too.
        Register(sideKey);
        Prefs.Save();
        Debug.LogError(ModuleLog.Line(this,
            $"The saved record {key} could not be read ({OneLine(e.Message)}); its text was kept under {sideKey} and a default record is used"));
    }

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
