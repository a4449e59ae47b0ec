using System.Reflection;
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.DevTools;
using MarlecTools.UI;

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
    public SwitcherButton? soundToggle;
    public SwitcherButton? musicToggle;
    public SwitcherButton? showFps;
    public SwitcherButton? qualitySwitcher;
    public SwitcherButton? hapticsToggle;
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

    static void Bind(SwitcherButton? switcher, bool value, Action<bool> switched)
    {
        if (!switcher.Exists()) return;
        switcher.Init(value);
        switcher.OnSwitched += switched;
    }

    /// <summary>
    /// Sound, music and haptics may be switched elsewhere too (the camp's own music switch, say); the window takes up
    /// where they stand now and redraws, silently, so nothing is switched again.
    /// </summary>
    protected override void BeforeShown()
    {
        if (audio is not null)
        {
            Redraw(soundToggle, audio.IsSfxEnabled);
            Redraw(musicToggle, audio.IsMusicEnabled);
        }
        Redraw(hapticsToggle, Haptics.Enabled);
    }

    static void Redraw(SwitcherButton? switcher, bool value)
    {
        if (switcher.Exists()) switcher.SetValue(value, silent: true);
    }

    void Save()
    {
        if (data is not null) store?.SaveData(data);
    }

    static string AppVersion() =>
        (Assembly.GetEntryAssembly() ?? typeof(MobileSettingsWindow).Assembly).GetName().Version?.ToString(3) ?? "0.0.0";
}
