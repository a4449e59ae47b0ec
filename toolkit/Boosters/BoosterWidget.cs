using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Boosters;

/// <summary>A toggle for one booster: a click switches it, and its two faces and countdown follow it every frame.</summary>
public class BoosterWidget : Widget
{
    public Button? button;
    public BoosterConfig? targetBooster;
    public GameObject? boosterEnabled, boosterDisabled;
    public Text? boosterTimerText;

    protected BoostersManager? boosters;

    // The whole second last written, so the countdown text changes once a second, not every frame.
    int shownSeconds = int.MinValue;

    protected override void OnInit(IApp app)
    {
        boosters = app.GetModule<BoostersManager>();
        if (button is not null) button.OnClick += Toggle;
    }

    /// <summary>The countdown as minutes and seconds, rounded up so a running booster never reads 0:00.</summary>
    public static string FormatTimeLeft(float seconds)
    {
        int whole = (int)MathF.Ceiling(seconds);
        return string.Format("{0}:{1:00}", whole / 60, whole % 60);
    }

    void Toggle()
    {
        if (boosters is null || targetBooster is null) return;
        if (boosters.IsBoosterEnabled(targetBooster)) boosters.DisableBooster(targetBooster);
        else boosters.EnableBooster(targetBooster);
    }

    protected override void Update()
    {
        if (boosters is null || targetBooster is null) return;
        bool on = boosters.IsBoosterEnabled(targetBooster);
        if (boosterEnabled is not null && boosterEnabled.ActiveSelf != on) boosterEnabled.SetActive(on);
        if (boosterDisabled is not null && boosterDisabled.ActiveSelf == on) boosterDisabled.SetActive(!on);
        ShowTimer(on ? (int)MathF.Ceiling(boosters.GetBoosterTimeLeft(targetBooster)) : int.MinValue);
    }

    void ShowTimer(int seconds)
    {
        if (boosterTimerText is null || seconds == shownSeconds) return;
        shownSeconds = seconds;
        boosterTimerText.Content = seconds == int.MinValue ? "" : FormatTimeLeft(seconds);
    }
}
