namespace Engine;

/// <summary>
/// The current engine's preference store (<see cref="GameEngine.Preferences"/>): in memory, so nothing is
/// written, until the game opens a file. Main thread only.
/// </summary>
public static class Prefs
{
    public static PreferenceStore Store
    {
        get => GameEngine.Require().Preferences;
        set => GameEngine.Require().Preferences = value;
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

    /// <inheritdoc cref="PreferenceStore.RequestSave"/>
    public static void RequestSave() => Store.RequestSave();
}
