namespace Engine;

/// <summary>
/// Static access to the current <see cref="PreferenceStore"/>. Until a store is set, an in-memory store is used
/// (nothing is written). Main thread only.
/// </summary>
public static class Prefs
{
    private static PreferenceStore? store;

    public static PreferenceStore Store
    {
        get => store ??= PreferenceStore.InMemory();
        set => store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static bool Save() => Store.Save();
}
