/*
 * Checks that CurrencyReward adds its amount to the wallet's currency, whether it is built in code
 * or read from JSON. Each test boots a wallet with a known balance, grants the reward and compares
 * the new balance; ChangeLog, attached before the grant, shows that the amount arrives as a single
 * change.
 */
using MarlecSDK.Utils;
using MarlecTools.Rewards;

namespace MarlecTools.Tests.Economy;

public class RewardTests
{
    [Fact]
    public void CurrencyReward_AddsItsAmount_WithOneChangeEvent()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 40));
        var reward = new CurrencyReward { currency = host.Coins(), amount = 250 };
        var log = new ChangeLog(host.Coins());

        reward.GrantReward();

        Assert.Equal(new BigNumber(290), host.Coins().Amount);
        // Each entry is the new balance and then the change: 40 + 250 = 290.
        Assert.Equal(new[] { ((BigNumber)290, (BigNumber)250) }, log.Changes);
        Assert.Equal("250", reward.GetValueString());
        Assert.Equal("", reward.GetDescription());
    }

    [Fact]
    public void NegativeCurrencyReward_TakesItsAmountAway()
    {
        using var host = Wallets.Boot(Wallets.Config(coins: 40));
        var log = new ChangeLog(host.Coins());
        // A negative reward is a valid deduction: 40 - 30 = 10, reported as a change of -30 and
        // without an error.
        new CurrencyReward { currency = host.Coins(), amount = -30 }.OnRewarded();

        Assert.Equal(new BigNumber(10), host.Coins().Amount);
        Assert.Equal(new[] { ((BigNumber)10, (BigNumber)(-30)) }, log.Changes);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void CurrencyReward_LoadsFromJsonByKind()
    {
        using var host = Wallets.Boot(Wallets.Config(serum: 0));
        // Registers the reward classes first, so that $type below can be resolved.
        EconomyRegistry.RegisterTypes();
        var reward = Engine.Json.Deserialize<Reward>("""
            { "$type": "CurrencyReward", "id": "daily", "currency": { "uid": "z-serum" }, "amount": { "stringValue": "15000" } }
            """);

        Assert.Equal("15K", Assert.IsType<CurrencyReward>(reward).GetValueString());
        // The currency in the JSON is only a uid, so the amount must find its way to the wallet's
        // serum.
        reward.OnRewarded();
        Assert.Equal(new BigNumber(15000), host.Serum().Amount);
    }
}
