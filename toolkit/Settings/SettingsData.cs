using MarlecSDK.Core;

namespace MarlecTools.Settings;

/// <summary>The player's device settings, kept by the save store.</summary>
public sealed class SettingsData : IData
{
    public bool showFps;
    public bool highQuality = true;

    /// <summary>Set once the low-memory rule has run, so it lowers the quality once per install and never again.</summary>
    public bool systemQualityAdjusted;
}
