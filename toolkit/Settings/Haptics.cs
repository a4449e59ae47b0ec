using Engine;
using MarlecSDK.Core;
using CoreApp = MarlecSDK.Core.App;

namespace MarlecTools.Settings;

/// <summary>
/// Tap pulses and the player's switch for them. The switch lives in the save store's shared
/// <see cref="HapticsData"/>, read from the running app's store at every use: a record kept from an earlier app
/// (before a wipe or a restart) would take the player's changes where no save reaches.
/// </summary>
public static class Haptics
{
    /// <summary>Some phones drop a pulse that follows another too closely; on those at most one per this much game time.</summary>
    const float ThrottledInterval = 0.05f;
    const string ThrottledModel = "OnePlus";

    public static bool Enabled
    {
        get => Data.enabled;
        set
        {
            var data = Data;
            data.enabled = value;
            CoreApp.Core?.DataManager?.SaveData(data);
        }
    }

    /// <summary>The record now in use: the running app's, or one of the engine's own while no store runs.</summary>
    static HapticsData Data => CoreApp.Core?.DataManager?.GetOrCreateData<HapticsData>() ?? GameEngine.Require().State.Get<HapticsData>();

    public static bool IsValid()
    {
        var device = Device.Current;
        if (device.IsEditor || !Enabled) return false;
        if (!device.Model.Contains(ThrottledModel, StringComparison.Ordinal)) return true;

        var clock = GameEngine.Require().State.Get<LastPulse>();
        float now = Time.TimeSinceStart;
        if (clock.time is { } last && now - last < ThrottledInterval) return false;
        clock.time = now;
        return true;
    }

    /// <summary>A short tap pulse, when haptics are on.</summary>
    public static void Medium()
    {
        if (IsValid()) HapticFeedback.PerformHapticFeedback(HapticFeedbackConstants.VirtualKey);
    }

    sealed class LastPulse
    {
        public float? time;
    }
}
