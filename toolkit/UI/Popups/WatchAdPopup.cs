/*
 * Each Show hands its caller to Ask; a rewarded ad or the cancel button later settles that caller
 * through Answer, which hides the window before calling back.
 */
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.UI;

/// <summary>Asks the player to watch an ad: a watched ad answers true, cancel or close answers false.</summary>
public class WatchAdPopup : QuestionWindow
{
    public AdButtonBase? ok;
    public Button? cancel;
    public Text? messageText;
    public Image? icon;

    protected override void OnInit(IApp app)
    {
        if (ok.Exists()) ok.OnRewarded += () => Answer(true);
        if (cancel.Exists()) cancel.OnClick += () => Answer(false);
    }

    public void Show(string message, string adPlacement, Action<bool>? onProceed, bool showIcon = true, Action? shown = null)
    {
        ok?.SetPlacement(adPlacement);
        if (messageText.Exists()) messageText.Content = message;
        // Registered before the window opens, so an earlier caller still waiting hears false first
        // and the buttons answer this one.
        Ask(onProceed);
        Show(shown, null, null);
        if (icon.Exists()) icon.GameObject.SetActive(showIcon);
    }

    public void SetIcon(Sprite? sprite)
    {
        if (icon.Exists()) icon.Sprite = sprite;
    }
}
