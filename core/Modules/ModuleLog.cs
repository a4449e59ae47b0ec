/*
 * Shared log path of the module base classes: each level asks Enabled first and then has Line
 * build the text.
 */
using Engine;

namespace MarlecSDK.Core;

/// <summary>The module log: "[Type] message", written unless the module's live config turns logs off.</summary>
internal static class ModuleLog
{
    /// <summary>
    /// A module without a config still logs; only an existing config with enableLogs false silences
    /// it, errors included.
    /// </summary>
    public static bool Enabled(ModuleConfig? config) => !config.Exists() || config.enableLogs;

    /// <summary>
    /// Uses the runtime type, so a Timer logging through its Module base gives "[Timer] message".
    /// </summary>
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
