/*
 * Passes an ok or cancel click to the inherited Answer, for the callback that Show hands to Ask.
 */
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.UI;

/// <summary>A confirmation: a message with ok (true) and cancel (false).</summary>
public class NotifyWindow : QuestionWindow
{
    public Button? ok;
    public Button? cancel;
    public Text? messageText;

    protected override void OnInit(IApp app)
    {
        if (ok.Exists()) ok.OnClick += () => Answer(true);
        if (cancel.Exists()) cancel.OnClick += () => Answer(false);
    }

    public void Show(string message, Action<bool>? onProceed)
    {
        if (messageText.Exists()) messageText.Content = message;
        // Handed over before the window opens, so a click already has its caller.
        Ask(onProceed);
        Show();
    }
}
