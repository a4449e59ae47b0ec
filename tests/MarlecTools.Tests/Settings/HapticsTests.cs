/*
 * Checks when Haptics.Medium gives a pulse and where the on/off choice is kept. Each test runs
 * against its own booted TestApp, since xUnit builds a new instance per test and disposes it
 * afterwards. Pulses are read from the static HapticFeedback counter, the choice from the
 * HapticsData record and the preferences on disk.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Settings;
using Quenthal.TestSupport.Apps;
using CoreApp = MarlecSDK.Core.App;

namespace MarlecTools.Tests.Settings;

public sealed class HapticsTests : IDisposable
{
    readonly TestApp host = new TestApp().Boot();

    public void Dispose() => host.Dispose();

    IDataManager Store => CoreApp.Core!.DataManager!;

    /// <summary>
    /// A gap of 0.03 costs the OnePlus its second pulse and 0.06 does not, so its limit lies
    /// between them. The Pixel pulses twice even when no time is stepped at all.
    /// </summary>
    [Theory]
    [InlineData("OnePlus 9 Pro", 0.03f, 1)]
    [InlineData("OnePlus 9 Pro", 0.06f, 2)]
    [InlineData("Pixel 8", 0.03f, 2)]
    [InlineData("Pixel 8", 0f, 2)]
    public void Two_taps_pulse_unless_a_throttled_phone_gets_them_too_close(string model, float gap, int pulses)
    {
        Device.Current.Model = model;

        Haptics.Medium();
        if (gap > 0f) host.Host.Step(gap);
        Haptics.Medium();

        Assert.Equal(pulses, HapticFeedback.PerformedCount);
        Assert.Equal(HapticFeedbackConstants.VirtualKey, HapticFeedback.LastPerformed);
    }

    [Fact]
    public void A_pulse_is_logged_by_the_desktop_stand_in()
    {
        Haptics.Medium();

        Assert.Contains("Haptic feedback: VirtualKey (1)", host.Log.Messages);
    }

    [Fact]
    public void Switched_off_no_pulse_comes_and_the_choice_is_saved()
    {
        host.InFrame(() => Haptics.Enabled = false);
        Haptics.Medium();

        Assert.Equal(0, HapticFeedback.PerformedCount);
        Assert.Contains("\"enabled\":false", host.PrefsOnDisk().GetString(nameof(HapticsData)));
    }

    [Fact]
    public void An_editor_holds_no_device_so_nothing_pulses()
    {
        Device.Current.IsEditor = true;

        Assert.False(Haptics.IsValid());
    }

    [Fact]
    public void After_a_wipe_and_a_restart_the_switch_changes_the_new_store_record()
    {
        // Reading the switch first makes Haptics use the record that is about to be wiped. If it
        // held on to that record across the restart, the later write would miss the new store and
        // the last two checks would fail.
        Assert.True(Haptics.Enabled);
        Store.DeleteAllData();
        host.App.Restart();
        host.RunUntil(() => CoreApp.Initialized);

        host.InFrame(() => Haptics.Enabled = false);

        Assert.False(Store.GetOrCreateData<HapticsData>().enabled);
        Assert.Contains("\"enabled\":false", host.PrefsOnDisk().GetString(nameof(HapticsData)));
    }
}
