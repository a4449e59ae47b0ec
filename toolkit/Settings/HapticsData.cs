using MarlecSDK.Core;

namespace MarlecTools.Settings;

/// <summary>Whether the player wants haptic pulses, kept by the save store.</summary>
public sealed class HapticsData : IData
{
    public bool enabled = true;
}
