using Engine;
using MarlecSDK.Ads;
using MarlecSDK.Core;

namespace MarlecTools.Prices;

/// <summary>
/// Paid by watching a rewarded ad. The ads module is looked up at each call; without one the price is never
/// affordable and paying fails at once, with an error line.
/// </summary>
public class RewardedAdPrice : Price
{
    public const string DefaultPlacement = "rewarded-ad-price";

    static readonly Action<bool> Ignore = static _ => { };

    public string? icon;
    public string placement = DefaultPlacement;

    public override bool CanAfford() => Ads() is { } ads && ads.IsRewardAdReady();

    /// <summary>The ads module calls back; readiness is its business, not tested here.</summary>
    public override void Pay(Action<bool>? callback)
    {
        if (Ads() is { } ads)
        {
            ads.ShowRewardedAd(placement, callback ?? Ignore);
            return;
        }
        Debug.LogError("[" + nameof(RewardedAdPrice) + "] No ads module is registered; the ad was not shown");
        callback?.Invoke(false);
    }

    public override string? GetIcon() => icon;

    public override string ToString() => "Watch Ad";

    public override string PurchaseFailedString() => "No Ads Available!";

    static IAdsManager? Ads() => App.Core is { } app && app.TryGetModule(out IAdsManager? ads) ? ads : null;
}
