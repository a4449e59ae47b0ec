using System.Reflection;
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.DevTools;
using MarlecSDK.UI;

namespace MarlecTools.Settings;

/// <summary>
/// The player's device settings: sound, music, the frame-rate counter, graphics quality and haptics, and the
/// version line. Every switch takes effect at once; the records are saved with the store's next write, at the end
/// of the frame. Switches left unset are skipped, and so is the quality rule when there is no quality switch.
/// </summary>
public class MobileSettingsWindow : Window
{
    /// <summary>A device with at most this much memory (megabytes) starts on low quality.</summary>
    public const int LOW_RAM = 4096;

    public GameQualityHandler? gameQualityHandler;
    public ToggleButton? soundToggle;
    public ToggleButton? musicToggle;
    public ToggleButton? showFps;
    public ToggleButton? qualitySwitcher;
    public ToggleButton? hapticsToggle;
    public Text? versionText;

    protected SettingsData? data;
    IAudioManager? audio;
    IDataManager? store;

    protected override void OnInit(IApp app)
    {
        store = app.DataManager;
        data = store?.GetOrCreateData<SettingsData>() ?? new SettingsData();
        BindAudio(app);
        BindFps();
        BindQuality();
        BindHaptics();
        if (versionText.Exists()) versionText.Content = "v" + AppVersion();
    }

    void BindAudio(IApp app)
    {
        if (!app.TryGetModule(out audio) || audio is null) return;
        Bind(soundToggle, audio.IsSfxEnabled, audio.SetSfxEnabled);
        Bind(musicToggle, audio.IsMusicEnabled, audio.SetMusicEnabled);
    }

    void BindFps()
    {
        FpsWidget.Enable(data!.showFps);
        Bind(showFps, data.showFps, value =>
        {
            data.showFps = value;
            Save();
            FpsWidget.Enable(value);
        });
    }

    void BindQuality()
    {
        if (!qualitySwitcher.Exists()) return;
        if (Device.Current.SystemMemoryMb <= LOW_RAM && !data!.systemQualityAdjusted)
        {
            data.highQuality = false;
            data.systemQualityAdjusted = true;
            Save();
        }
        gameQualityHandler ??= new BuiltInGameQualitySettings();
        gameQualityHandler.ChangeGameQuality(data!.highQuality);
        Bind(qualitySwitcher, data.highQuality, value =>
        {
            gameQualityHandler.ChangeGameQuality(value);
            data.highQuality = value;
            Save();
        });
    }

    void BindHaptics() => Bind(hapticsToggle, Haptics.Enabled, static value => Haptics.Enabled = value);

    static void Bind(ToggleButton? toggle, bool value, Action<bool> switched)
    {
        if (!toggle.Exists()) return;
        toggle.SetWithoutNotify(value);
        toggle.OnToggle += switched;
    }

    /// <summary>Sound, music and haptics may be switched elsewhere too; the window shows where they stand now.</summary>
    protected override void BeforeShown()
    {
        if (audio is not null)
        {
            if (soundToggle.Exists()) soundToggle.SetWithoutNotify(audio.IsSfxEnabled);
            if (musicToggle.Exists()) musicToggle.SetWithoutNotify(audio.IsMusicEnabled);
        }
        if (hapticsToggle.Exists()) hapticsToggle.SetWithoutNotify(Haptics.Enabled);
    }

    void Save()
    {
        if (data is not null) store?.SaveData(data);
    }

    static string AppVersion() =>
        (Assembly.GetEntryAssembly() ?? typeof(MobileSettingsWindow).Assembly).GetName().Version?.ToString(3) ?? "0.0.0";
}
