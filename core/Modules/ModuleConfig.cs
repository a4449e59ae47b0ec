using Engine;

namespace MarlecSDK.Core;

/// <summary>Base of every module's config asset.</summary>
public class ModuleConfig : DataAsset
{
    public bool enableLogs = true;
}

/// <summary>Base of most saved data classes.</summary>
public class ModuleData : IData
{
    public int version;
}

/// <summary>Config of the save store: raising the wipe version clears every saved record on the next start.</summary>
public class DataManagerConfig : ModuleConfig
{
    public int wipeVersion;
    public bool wipeAllPrefs = true;

    public int WipeVersion => wipeVersion;
    public bool WipeAllPrefs => wipeAllPrefs;
}

/// <summary>The module log: "[Type] message", written unless the module's live config turns logs off.</summary>
internal static class ModuleLog
{
    public static bool Enabled(ModuleConfig? config) => !config.Exists() || config.enableLogs;

    public static string Line(object module, string message) => "[" + module.GetType().Name + "] " + message;

    public static void Info(object module, ModuleConfig? config, string message)
    {
        if (Enabled(config)) Debug.Log(Line(module, message));
    }

    public static void Warn(object module, ModuleConfig? config, string message)
    {
        if (Enabled(config)) Debug.LogWarning(Line(module, message));
    }

    public static void Error(object module, ModuleConfig? config, string message)
    {
        if (Enabled(config)) Debug.LogError(Line(module, message));
    }
}
