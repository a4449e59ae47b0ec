/*
 * Plays the camp's perk window in the real game and checks what a tap on a buy button does when
 * the price can't be paid, and when an ad pays it. The refusal test first drains the wallet, then
 * opens the window through the stash; the ad test waits for the ad before it taps.
 */
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.UI;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

public sealed class PerkRefusalTests
{
    [Theory]
    [InlineData(0, 100, "No Coins!")]
    [InlineData(1, 500, "No Z-Serum!")]
    [InlineData(2, 500, "No Ads Available!")] // the camp's ad has not loaded yet
    public void A_perk_the_camp_cannot_pay_for_is_refused_aloud_and_nothing_is_bought(int slot, int coinsLeft, string refusal)
    {
        using var game = TestGame.Start().ToMenu();
        var wallet = game.Module<BigWallet>();
        var coins = wallet.GetCurrency("coins")!;
        // Spends the difference, so exactly coinsLeft remains whatever the starting amount was.
        coins.Spend(coins.Amount - new BigNumber(coinsLeft));
        var serum = wallet.GetCurrency("z-serum")!;
        serum.Spend(serum.Amount);
        game.Tap("StashButton");
        game.Tap("PerksButton");
        var perks = game.WaitUntilShown<PerksWindow>();
        var buy = perks.Transform.Find("Card/Perk" + slot + "/BuyButton")!.GameObject.GetComponent<PriceButton>()!;

        // The button stays enabled although the perk is out of reach, because the refusal is the
        // answer to the tap.
        Assert.True(buy.Interactable);
        game.Tap(buy);

        // Exactly one line must match: a missing refusal fails, and so does a repeated one.
        Assert.Single(game.Log.Messages, line => line == CampRefusals.LogPrefix + refusal);
        Assert.Equal(new BigNumber(coinsLeft), coins.Amount);
        Assert.Equal(0f, game.Find<CampSupplies>("CampWindow").Bonus);
        Assert.True(buy.Interactable);
    }

    [Fact]
    public void Once_the_camp_s_ad_has_loaded_watching_it_buys_the_ad_perk()
    {
        using var game = TestGame.Start().ToMenu();
        var ads = game.Module<MarlecSDK.Ads.IAdsManager>();
        game.RunUntil(ads.IsRewardAdReady, 5f);
        game.Tap("StashButton");
        game.Tap("PerksButton");
        var buy = game.WaitUntilShown<PerksWindow>().Transform.Find("Card/Perk2/BuyButton")!.GameObject.GetComponent<PriceButton>()!;

        game.Tap(buy);
        var camp = game.Find<CampSupplies>("CampWindow");
        // The bonus is awaited over further frames, as the tap only starts the ad.
        game.RunUntil(() => camp.Bonus > 0f, 5f);

        Assert.Equal(0.5f, camp.Bonus, 3);
        Assert.False(buy.Interactable);
        Assert.DoesNotContain(game.Log.Messages, line => line.StartsWith(CampRefusals.LogPrefix, StringComparison.Ordinal));
    }
}
