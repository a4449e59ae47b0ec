using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Windows;

/// <summary>A question with an ok and a cancel button; the answer goes to whoever asked, then the window hides.</summary>
public class NotifyWindow : Window
{
    public Button? ok;
    public Button? cancel;
    public Text? messageText;

    Action<bool>? onProceed;

    protected override void OnInit(IApp app)
    {
        if (ok is not null) ok.OnClick += () => Answer(true);
        if (cancel is not null) cancel.OnClick += () => Answer(false);
    }

    /// <summary>
    /// Asks <paramref name="message"/>. The next answer goes to <paramref name="answered"/> once; a question asked
    /// again before an answer adds its caller, so both hear that answer.
    /// </summary>
    public void Show(string message, Action<bool>? answered)
    {
        if (messageText is not null) messageText.Content = message;
        Action<bool>? once = null;
        once = answer =>
        {
            onProceed -= once;
            answered?.Invoke(answer);
        };
        onProceed += once;
        Show();
    }

    void Answer(bool proceed)
    {
        onProceed?.Invoke(proceed);
        Hide();
    }
}
