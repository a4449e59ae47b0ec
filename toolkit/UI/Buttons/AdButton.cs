using Engine;
using MarlecSDK.Ads;
using MarlecSDK.Core;

namespace MarlecTools.UI;

/// <summary>
/// After its ordinary click, plays a rewarded ad and raises <see cref="OnRewarded"/> when the ad was watched.
/// Free, it rewards at once; blocked, it only clicks. Without an ads module it grants nothing.
/// </summary>
public class AdButton : AdButtonBase
{
    public const string NoAdsMessage = "[AdButton] No ads module is registered; the ad was not shown and nothing was granted";

    /// <summary>A click does nothing beyond the ordinary click.</summary>
    public bool forceBlock;

    IAdsManager? adsManager;
    Action<bool>? adAnswered;

    /// <summary>A click rewards without an ad.</summary>
    public bool Free { get; set; }

    /// <summary>Whether a click can reward now: free, or an ads module is there to show the ad.</summary>
    public bool CanReward => !forceBlock && (Free || adsManager is not null);

    public override event Action? OnRewarded;

    protected override void OnInit(IApp app) => app.TryGetModule(out adsManager);

    protected override void ClickPerformed()
    {
        if (!Interactable) return;
        base.ClickPerformed();
        if (forceBlock) return;
        if (Free)
        {
            OnRewarded?.Invoke();
            return;
        }
        if (adsManager is null)
        {
            Debug.LogWarning(NoAdsMessage);
            return;
        }
        adsManager.ShowRewardedAd(placement, adAnswered ??= AdAnswered);
    }

    void AdAnswered(bool earned)
    {
        if (earned) OnRewarded?.Invoke();
    }
}
