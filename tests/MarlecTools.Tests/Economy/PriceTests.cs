/*
 * Checks the price kinds (wallet, discounted wallet, free and rewarded ad) through what they
 * share: CanAfford, Pay with a callback, the shown text, the icon and the failure text. Make turns
 * a short text such as "dynamic 1000 x0.5" into a price, so one theory can cover many kinds.
 * Wallet prices take from the currency of a booted wallet, and the tests compare the callback's
 * answer with the balance, the change events and the saved record.
 */
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Prices;
using MarlecTools.Wallet;

namespace MarlecTools.Tests.Economy;

public class PriceTests
{
    /// <summary>
    /// The pairs 100/99 and 500/499 sit on either side of the affordable limit. A factor of 0 makes
    /// the price payable with nothing held, while a negative price, given directly or through a
    /// factor, is refused and so cannot add money. A NaN factor counts as no discount: the price
    /// stays 1000.
    /// </summary>
    public static TheoryData<string, int, bool, int, string> WalletPriceCases => new()
    {
        // price kind, coins held, affordable and paid, coins after, shown text
        { "wallet 100", 100, true, 0, "100" },
        { "wallet 100", 99, false, 99, "100" },
        { "wallet 25000", 30000, true, 5000, "25K" },
        { "wallet -10", 50, false, 50, "-10" },
        { "dynamic 1000", 1000, true, 0, "1000" },
        { "dynamic 1000 x0.5", 500, true, 0, "500" },
        { "dynamic 1000 x0.5", 499, false, 499, "500" },
        { "dynamic 1000 x0", 0, true, 0, "0" },
        { "dynamic 1000 x-1", 5000, false, 5000, "-1000" },
        { "dynamic 1000 xNaN", 999, false, 999, "1000" },
        { "free", 7, true, 7, "Free" },
    };

    [Theory]
    [MemberData(nameof(WalletPriceCases))]
    public void Price_AffordsPaysAndShows(string kind, int held, bool paid, int after, string shown)
    {
        using var host = Wallets.Boot(Wallets.Config(coins: held));
        IPrice price = Make(kind, host.Coins());
        var log = new ChangeLog(host.Coins());
        var answers = new List<bool>();

        Assert.Equal(paid, price.CanAfford());
        Assert.Equal(shown, price.ToString());
        // Pay is called even when CanAfford said no, so the refusal inside Pay is tested as well.
        price.Pay(answers.Add);

        // Comparing the whole list also proves that the callback ran exactly once.
        Assert.Equal(new[] { paid }, answers);
        Assert.Equal(new BigNumber(after), host.Coins().Amount);
        // Reading the saved record runs a frame first, so a change made by Pay has reached the
        // disk.
        Assert.Equal(new BigNumber(after), host.SavedWalletData().currencies[Wallets.CoinsUid]!.amount);
        // Only refusals are held to this, because a paid price may also change nothing, as the
        // free one does.
        if (!paid) Assert.Empty(log.Changes);
        Assert.True(host.Coins().Amount <= held, "a payment never raises the balance");
    }

    /// <summary>
    /// Both wallet kinds take the icon and the name in the text from their currency; the other two
    /// show the icon Make gave them and a fixed text.
    /// </summary>
    [Theory]
    [InlineData("wallet 100", "icon-coin", "No Coins!")]
    [InlineData("dynamic 1000", "icon-coin", "No Coins!")]
    [InlineData("free", "icon-free", "Shouldn't happen. It is free after all.")]
    [InlineData("ad", "icon-ad", "No Ads Available!")]
    public void Price_IconAndFailureText(string kind, string icon, string failed)
    {
        using var host = Wallets.Boot(Wallets.Config());
        IPrice price = Make(kind, host.Coins());

        Assert.Equal(icon, price.GetIcon());
        Assert.Equal(failed, price.PurchaseFailedString());
    }

    [Fact]
    public void DynamicPrice_EvaluatesTheDiscountOncePerPayment_AndReportsTheRealSpend()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 600));
        var price = new DynamicBigWalletPrice(host.Coins(), 1000);
        // The first evaluation gives 500 and later ones 2000. A payment that evaluated twice, once
        // to check and once to spend, would mix the two prices.
        var factors = new Queue<float>([0.5f, 2f]);
        int calls = 0;
        price.SetDiscount(() =>
        {
            calls++;
            // The last factor stays in the queue, so further evaluations keep returning 2 and do
            // not run it empty.
            return factors.Count > 1 ? factors.Dequeue() : factors.Peek();
        });
        bool? answer = null;

        price.Pay(ok => answer = ok);

        // Checked before the second payment, which evaluates again. The balance goes from 600 to
        // 100, the real price of 500.
        Assert.Equal(1, calls);
        Assert.True(answer);
        Assert.Equal(new BigNumber(100), host.Coins().Amount);

        // Now the discount asks 2000 of the 100 left: refused, and said so.
        price.Pay(ok => answer = ok);
        Assert.False(answer);
        Assert.Equal(new BigNumber(100), host.Coins().Amount);
    }

    [Fact]
    public void DynamicPrice_ReadsTheDiscountAnewAtEachEvaluation()
    {
        using var host = Wallets.Boot(Wallets.Config());
        float factor = 1f;
        var price = new DynamicBigWalletPrice(host.Coins(), 1000);
        price.SetDiscount(() => factor);

        // Changed after SetDiscount, so 250 appears only if the function runs when Amount is read.
        // Clearing the discount brings back the full 1000.
        factor = 0.25f;
        Assert.Equal(new BigNumber(250), price.Amount);
        price.SetDiscount(null);
        Assert.Equal(new BigNumber(1000), price.Amount);
    }

    [Theory]
    [InlineData("wallet 100")]
    [InlineData("dynamic 1000")]
    public void WalletPrice_PaysWithoutACallback(string kind)
    {
        // 1500 covers the dearer of the two prices, so both cases really pay.
        using var host = Wallets.Boot(Wallets.Config(coins: 1500));
        Make(kind, host.Coins()).Pay(null);
        Assert.True(host.Coins().Amount < 1500);
    }

    [Fact]
    public void WalletPriceWithoutCurrency_NeverPays()
    {
        using var host = Wallets.Boot(Wallets.Config());
        var price = new BigWalletPrice { price = 1 };
        bool? answer = null;

        Assert.False(price.CanAfford());
        // The missing currency is answered through the callback with false and logged; the caller
        // gets no exception.
        price.Pay(ok => answer = ok);

        Assert.False(answer);
        Assert.Contains("[BigWalletPrice] The price has no currency; nothing was paid", host.Log.Errors);
    }

    [Fact]
    public void AdPrice_WithoutAdsModule_IsNotAffordableAndFails()
    {
        using var host = Wallets.Boot(Wallets.Config());
        IPrice price = Make("ad", host.Coins());
        bool? answer = null;

        Assert.False(price.CanAfford());
        price.Pay(ok => answer = ok);

        Assert.False(answer);
        // Both CanAfford and Pay have run by now, yet only one such error may be in the log.
        Assert.Single(host.Log.Errors, e => e.StartsWith("[RewardedAdPrice] No ads module", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void AdPrice_AsksTheAdsModule(bool ready, bool earned)
    {
        // Created here so that the test keeps a reference to the module the app will use, and can
        // read the placements afterwards.
        var ads = new FakeAds { ready = ready, answer = earned };
        using var host = Wallets.Boot(Wallets.Config(), extra: f => f.CreateModule(ads, null));
        var price = (RewardedAdPrice)Make("ad", host.Coins());
        price.placement = "shop";
        var answers = new List<bool>();

        // Affordability mirrors the module's readiness, while the payment's result is the answer
        // given after showing; the case (true, false) separates the two.
        Assert.Equal(ready, price.CanAfford());
        price.Pay(answers.Add);

        Assert.Equal(new[] { earned }, answers);
        // Holds for the unready case too: Pay passes the request on without checking readiness
        // itself.
        Assert.Equal(new[] { "shop" }, ads.shownPlacements);
    }

    [Fact]
    public void PriceAssets_LoadFromJsonByKind_AndPayFromTheRunningWallet()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 0, serum: 300));
        // Has to come before the list is read, so that the $type names can be matched to price
        // classes.
        EconomyRegistry.RegisterTypes();
        var prices = Json.Deserialize<List<Price>>("""
            [
              { "$type": "BigWalletPrice", "price": { "stringValue": "120" }, "currency": { "uid": "z-serum" } },
              { "$type": "FreePrice", "icon": "icon-free" },
              { "$type": "RewardedAdPrice", "icon": "icon-ad", "placement": "revive" }
            ]
            """)!;
        // Needs no $type, because the concrete class is named as the target.
        var dynamic = Json.Deserialize<DynamicBigWalletPrice>("""{ "currency": { "uid": "z-serum" }, "price": { "stringValue": "80" } }""")!;

        Assert.IsType<BigWalletPrice>(prices[0]);
        Assert.IsType<FreePrice>(prices[1]);
        Assert.Equal("revive", Assert.IsType<RewardedAdPrice>(prices[2]).placement);
        var serumLog = new ChangeLog(host.Serum());
        prices[0].Pay(null);
        dynamic.Pay(null);

        // 300 - 120 - 80 = 100. The prices know their currency by uid only, yet they pay from the
        // wallet's own serum.
        Assert.Equal(new BigNumber(100), host.Serum().Amount);
        Assert.Equal(2, serumLog.Changes.Count);
        // The JSON of the prices holds neither a currency name nor a currency icon; both come from
        // the wallet's configuration.
        Assert.Equal("No Z-Serum!", dynamic.PurchaseFailedString());
        Assert.Equal("icon-z-serum", prices[0].GetIcon());
    }

    static IPrice Make(string kind, BigCurrency coins)
    {
        // Splits into kind, amount and an optional factor; [1..] drops the leading x, and the
        // invariant culture keeps "0.5" readable on every machine. A kind not named below becomes
        // an ad price, so a misspelt one does not fail here.
        string[] parts = kind.Split(' ');
        switch (parts[0])
        {
            case "wallet":
                return new BigWalletPrice { price = parts[1], currency = coins };
            case "dynamic":
                var dynamic = new DynamicBigWalletPrice(coins, parts[1]);
                if (parts.Length > 2) dynamic.SetDiscount(() => float.Parse(parts[2][1..], System.Globalization.CultureInfo.InvariantCulture));
                return dynamic;
            case "free":
                return new FreePrice { icon = "icon-free" };
            default:
                return new RewardedAdPrice { icon = "icon-ad" };
        }
    }
}
