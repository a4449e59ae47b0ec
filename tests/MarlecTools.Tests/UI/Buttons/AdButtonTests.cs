/*
 * Checks when an ad button reports a click and when it grants a reward: with an ad watched or
 * abandoned, with the ad waived, with the button blocked, and with no ads module. Each test boots
 * an app through Boot, taps the button's centre and reads the Counts that two event handlers fill.
 * FakeAds gives the scripted answer and records the placements it showed, which tells a reward
 * earned by an ad from one given without it.
 */
using MarlecSDK.Core;
using MarlecTools.Tests.Economy;
using MarlecTools.UI;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.UI.Buttons;

public class AdButtonTests
{
    sealed class Counts
    {
        public int clicks, rewards;
    }

    /// <summary>
    /// setUp runs while the scene is being built, so the flags it sets are in place before the
    /// button's own set-up; null ads boots the app without an ads module.
    /// </summary>
    static (TestApp host, AdButton button, Counts counts) Boot(FakeAds? ads, Action<AdButton>? setUp = null)
    {
        AdButton? button = null;
        var host = ButtonScene.Boot(
            canvas =>
            {
                button = ButtonScene.AddButton<AdButton>(canvas);
                button.placement = "revive";
                setUp?.Invoke(button);
            },
            ads is null ? null : f => f.CreateModule(ads, null));
        var counts = new Counts();
        button!.OnClick += () => counts.clicks++;
        button.OnRewarded += () => counts.rewards++;
        return (host, button, counts);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Click_ShowsTheAdForItsPlacement_AndRewardsOnlyAWatchedAd(bool watched, int rewards)
    {
        var ads = new FakeAds { ready = true, answer = watched };
        var (host, _, counts) = Boot(ads);
        using var _ = host;

        host.Click();

        Assert.Equal(["revive"], ads.shownPlacements);
        Assert.Equal(1, counts.clicks);
        Assert.Equal(rewards, counts.rewards);
    }

    [Fact]
    public void Free_RewardsEveryClickWithoutAnAd()
    {
        var ads = new FakeAds { ready = true, answer = false };
        // The fake would answer false, so two rewards can only come from clicks that skip the ad.
        var (host, _, counts) = Boot(ads, b => b.Free = true);
        using var _ = host;

        host.Click();
        host.Click();

        Assert.Equal(2, counts.rewards);
        Assert.Empty(ads.shownPlacements);
    }

    [Fact]
    public void ForceBlock_OnlyClicks()
    {
        var ads = new FakeAds { ready = true, answer = true };
        var (host, button, counts) = Boot(ads, b =>
        {
            // Free is set as well to show that the block wins over it: the click still counts, but
            // no reward follows.
            b.forceBlock = true;
            b.Free = true;
        });
        using var _ = host;

        host.Click();

        Assert.Equal((1, 0), (counts.clicks, counts.rewards));
        Assert.Empty(ads.shownPlacements);
        Assert.False(button.CanReward);
    }

    [Fact]
    public void WithoutAnAdsModule_AClickGrantsNothing_AndSaysSoOnce()
    {
        var (host, button, counts) = Boot(ads: null);
        using var _ = host;

        host.Click();

        Assert.Equal((1, 0), (counts.clicks, counts.rewards));
        // Single fails on zero matches as well as on two, so one click must log the warning
        // exactly once.
        Assert.Single(host.Log.Warnings, w => w == AdButton.NoAdsMessage);
        Assert.False(button.CanReward);
    }
}
