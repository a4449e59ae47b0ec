/*
 * Checks what MobileSettingsWindow.Init does with the switches and the quality handler it is
 * given, and what later switching does. Each test assigns only the fields it needs before calling
 * Init, so an unassigned field is itself a case under test. RecordingQuality stands in for the
 * handler and keeps the values it receives in order, while SettingsData in the app's data manager
 * shows what was saved.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Settings;
using MarlecTools.UI;
using Quenthal.TestSupport.Apps;
using CoreApp = MarlecSDK.Core.App;

namespace MarlecTools.Tests.Settings;

public sealed class MobileSettingsWindowTests : IDisposable
{
    readonly TestApp host = new TestApp().Boot();

    public void Dispose() => host.Dispose();

    sealed class Window : MobileSettingsWindow;

    sealed class RecordingQuality : GameQualityHandler
    {
        public readonly List<bool> calls = [];

        public override void ChangeGameQuality(bool isHigh) => calls.Add(isHigh);
    }

    /// <summary>
    /// The Button goes on the object before the SwitcherButton, so it is already there when the
    /// switch component is added.
    /// </summary>
    static SwitcherButton Switch(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Button>();
        return go.AddComponent<SwitcherButton>();
    }

    /// <summary>
    /// Fields are assigned before Init because Init is what reads them: a switch added later would
    /// be neither set up nor tied to the handler.
    /// </summary>
    static Window SetUp(RecordingQuality quality, bool withQualitySwitch)
    {
        var window = new GameObject("Settings").AddComponent<Window>();
        window.gameQualityHandler = quality;
        if (withQualitySwitch) window.qualitySwitcher = Switch("Quality");
        window.Init(CoreApp.Core!);
        return window;
    }

    SettingsData Data => CoreApp.Core!.DataManager!.GetOrCreateData<SettingsData>();

    [Fact]
    public void Without_a_quality_switch_neither_the_memory_rule_nor_the_handler_runs()
    {
        // Even on a device with 2048 MB, a window with no quality switch must leave highQuality at
        // true and systemQualityAdjusted at false.
        Device.Current.SystemMemoryMb = 2048;
        var quality = new RecordingQuality();

        SetUp(quality, withQualitySwitch: false);

        Assert.Empty(quality.calls);
        Assert.True(Data.highQuality);
        Assert.False(Data.systemQualityAdjusted);
    }

    [Fact]
    public void The_handler_gets_the_saved_quality_at_set_up_and_every_switch_after()
    {
        Device.Current.SystemMemoryMb = 8192;
        var quality = new RecordingQuality();
        var window = SetUp(quality, withQualitySwitch: true);

        window.qualitySwitcher!.SetValue(false, silent: false);
        Assert.False(Data.highQuality);
        window.qualitySwitcher.SetValue(true, silent: false);

        // The first true comes from Init passing on the saved quality; false and true come from
        // the two SetValue calls, which are not silent.
        Assert.Equal([true, false, true], quality.calls);
        Assert.True(Data.highQuality);
        Assert.True(window.qualitySwitcher.IsEnabled);
    }

    [Fact]
    public void Without_an_audio_module_the_sound_and_music_switches_are_left_alone()
    {
        var window = new GameObject("Settings").AddComponent<Window>();
        window.soundToggle = Switch("Sound");
        window.musicToggle = Switch("Music");
        window.showFps = Switch("Fps");
        window.Init(CoreApp.Core!);

        // Init on a switch that is already set up logs an error and keeps the old value, so
        // calling it again shows which switches the window touched. Only showFps was, hence the
        // single error, and its value stays false although true is passed here.
        window.soundToggle.Init(false);
        window.musicToggle.Init(false);
        window.showFps.Init(true);

        Assert.Single(host.Log.Errors, e => e == SwitcherButton.AlreadyInitializedMessage);
        Assert.False(window.soundToggle.IsEnabled);
        Assert.False(window.showFps.IsEnabled);
    }

    [Fact]
    public void A_handler_kept_among_the_assets_loads_by_name_and_drives_the_switch()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder, "Settings"));
        // The $type value is the bare class name, which RegisterType makes known to the JSON
        // reader before the asset is loaded.
        File.WriteAllText(Path.Combine(folder, "Settings", "Quality.json"), "{\"$type\":\"RecordingQuality\"}");
        Resources.Root = folder;
        Json.RegisterType<RecordingQuality>();

        var quality = Resources.Load<GameQualityHandler>("Settings/Quality");
        var window = SetUp(Assert.IsType<RecordingQuality>(quality), withQualitySwitch: true);
        window.qualitySwitcher!.SetValue(false, silent: false);

        // The asset is named after the last part of its path, without folder or extension:
        // "Settings/Quality" gives "Quality".
        Assert.Equal("Quality", quality.Name);
        Assert.Equal([true, false], ((RecordingQuality)quality).calls);
    }

    [Theory]
    [InlineData(true, BuiltInGameQualitySettings.HighFrameRate)]
    [InlineData(false, BuiltInGameQualitySettings.LowFrameRate)]
    public void The_built_in_quality_sets_the_frame_rate_the_window_aims_for(bool high, int frameRate)
    {
        new BuiltInGameQualitySettings().ChangeGameQuality(high);

        Assert.Equal(frameRate, Application.TargetFrameRate);
    }
}
