/*
 * Opens and closes with the ads module's loading flag, and also closes once a rewarded ad is
 * shown. Shown starts a timer for GiveUp, which swaps the text and starts a second one for Hide.
 * Both are held in timeOutAction, so hiding or disposing cancels whichever is pending.
 */
using Engine;
using MarlecSDK.Ads;
using MarlecSDK.Core;

namespace MarlecTools.Windows;

/// <summary>
/// Shown while a rewarded ad the player asked for is still loading; after 5 s of real time without the ad it says
/// so and hides a second later.
/// </summary>
public class AdLoadingWindow : Window
{
    public const string LoadingMessage = "Ad is loading and will be shown shortly!";
    public const string FailedMessage = "Something went wrong";
    const float TimeOut = 5f;

    public Text? messageText;

    IAdsManager? adsManager;
    ITimer? timer;
    ITimedAction? timeOutAction;

    protected override void OnInit(IApp app)
    {
        timer = app.Timer;
        adsManager = app.GetModule<IAdsManager>();
        // Without an ads module nothing is subscribed, so the window does not open by itself.
        if (adsManager is null) return;
        adsManager.RewardedAdLoadingToShow.OnValueChanged += OnLoadingChanged;
        adsManager.OnRewardedShown += OnRewardedShown;
    }

    protected override void OnDispose()
    {
        timeOutAction?.Cancel();
        if (adsManager is null) return;
        adsManager.RewardedAdLoadingToShow.OnValueChanged -= OnLoadingChanged;
        adsManager.OnRewardedShown -= OnRewardedShown;
    }

    void OnLoadingChanged(bool loading)
    {
        if (loading) Show();
        else if (IsShown) Hide();
    }

    void OnRewardedShown(string placement)
    {
        if (IsShown) Hide();
    }

    protected override void Shown()
    {
        if (messageText is not null) messageText.Content = LoadingMessage;
        // A repeated showing restarts the wait; the earlier timer would otherwise report failure
        // too soon.
        timeOutAction?.Cancel();
        timeOutAction = timer?.Delay(TimeOut, GiveUp, realtime: true);
    }

    protected override void BeforeHidden()
    {
        timeOutAction?.Cancel();
        timeOutAction = null;
    }

    void GiveUp()
    {
        if (messageText is not null) messageText.Content = FailedMessage;
        // Kept in the same field so that an ad arriving within this second cancels the pending
        // Hide through BeforeHidden.
        timeOutAction = timer?.Delay(1f, Hide, realtime: true);
    }
}
