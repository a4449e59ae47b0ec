/*
 * Shows itself when the connectivity flag turns false and hides again when it turns true. OnInit
 * subscribes to the flag and schedules one delayed look at its current value, and the retry button
 * asks the module for a new check. BeforeShown and BeforeHidden work as a pair around the saved
 * time scale.
 */
using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.Connectivity;

/// <summary>Blocks the screen while the app is offline, pausing the game, with a button to check again.</summary>
public class NotConnectedWindow : Window
{
    /// <summary>Game time before the first look at the flag, so a quick first check can pass unseen.</summary>
    public const float StartDelaySeconds = 1f;

    public Button? retryButton;
    public bool pauseOnShown = true;

    protected IConnectivityManager? connectionManager;
    float timeScaleBeforeShown = 1f;
    bool paused;

    protected override void OnInit(IApp app)
    {
        connectionManager = app.GetModule<IConnectivityManager>();
        if (connectionManager is null)
        {
            Debug.LogError("NotConnectedWindow needs a connectivity module; none is registered");
            return;
        }
        connectionManager.Connected.OnValueChanged += OnConnectedChanged;
        app.Timer?.Delay(StartDelaySeconds, ShowIfOffline);
        if (retryButton is not null) retryButton.OnClick += connectionManager.RefreshConnectionStatus;
    }

    protected override void OnDispose()
    {
        if (connectionManager is null) return;
        connectionManager.Connected.OnValueChanged -= OnConnectedChanged;
        if (retryButton is not null) retryButton.OnClick -= connectionManager.RefreshConnectionStatus;
    }

    protected override void BeforeShown()
    {
        // A second call while paused must not save the near-zero scale, or hiding would restore
        // that instead of the game's own speed.
        if (!pauseOnShown || paused) return;
        timeScaleBeforeShown = Time.TimeScale;
        // The smallest positive float all but stops game time while keeping the scale above zero.
        Time.TimeScale = float.Epsilon;
        paused = true;
    }

    protected override void BeforeHidden()
    {
        // Tests paused, not pauseOnShown, so the time scale is restored even if the option is
        // switched off while the window is open.
        if (!paused) return;
        Time.TimeScale = timeScaleBeforeShown;
        paused = false;
    }

    void ShowIfOffline()
    {
        if (connectionManager is { Connected.Value: false } && !Activated) Show();
    }

    void OnConnectedChanged(bool online)
    {
        if (online && Activated) Hide();
        else if (!online && !Activated) Show();
    }
}
