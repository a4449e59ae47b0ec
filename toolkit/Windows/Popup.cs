using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Windows;

/// <summary>A one-line message that hides by itself after a time of game time (so it waits while the game is paused).</summary>
public class Popup : Window
{
    public Text? messageText;

    ITimer? timer;
    ITimedAction? pendingHide;

    protected override void OnInit(IApp app) => timer = app.Timer;

    /// <summary>Shows the scene's popup; an error line when the scene has none.</summary>
    public static void Pop(string message, float duration) => App.Core?.UIManager?.GetWindow<Popup>()?.Show(message, duration);

    /// <summary>Shows <paramref name="message"/> for <paramref name="duration"/> seconds; a new message restarts the time.</summary>
    public void Show(string message, float duration)
    {
        if (messageText is not null) messageText.Content = message;
        Show();
        pendingHide?.Cancel();
        pendingHide = timer?.Delay(duration, HideNow);
    }

    void HideNow()
    {
        pendingHide = null;
        Hide();
    }

    protected override void OnDispose() => pendingHide?.Cancel();
}
