/*
 * Tests buying perks, from the check of the target through the payment to the unlock. Most tests
 * use Buy of PerksWorld, which returns the answer given to the callback, and then compare the
 * balance, the record, the applied buffs and the announcements, so a refused purchase is also
 * shown to leave them unchanged. The last test uses a price that is answered on demand, to fit an
 * unlock in between the request and the payment.
 */
using MarlecSDK.Utils;
using MarlecTools.Buffs;
using MarlecTools.Perks;
using MarlecTools.Prices;

namespace MarlecTools.Tests.Perks;

public class PerksPurchaseTests
{
    [Fact]
    public void A_bought_perk_is_paid_once_recorded_applied_and_announced()
    {
        using var world = new PerksWorld();
        var unlocked = new List<string>();
        world.Perks.OnPerkUnlocked += unlocked.Add;

        var result = world.Buy(world.vigour);

        Assert.Equal((true, "Success"), result);
        // The purse starts at 100 and vigour costs 40.
        Assert.Equal(new BigNumber(60), world.Balance);
        Assert.True(world.Perks.IsUnlocked(world.player, world.vigour));
        Assert.Equal(["vigour"], world.Record.unlockedPerks["player"]);
        var (buff, target, owner) = Assert.Single(world.Buffs.applied);
        Assert.Same(world.vigour.buff, buff);
        Assert.Same(world.player.GetComponent<IBuffable>(), target);
        // The target's own buffable is passed as owner too, so the bearer of the perk counts as
        // the giver of the buff.
        Assert.Same(target, owner);
        Assert.Equal(["vigour"], unlocked);
    }

    [Fact]
    public void Buying_again_is_refused_without_touching_the_price()
    {
        using var world = new PerksWorld();
        world.Buy(world.vigour);

        var result = world.Buy(world.vigour);

        Assert.Equal((false, "Perk already purchased"), result);
        // Still 60 and not 20, because the record is checked before the price is asked to pay.
        Assert.Equal(new BigNumber(60), world.Balance);
        Assert.Single(world.Buffs.applied);
        Assert.Contains("[PerksManager] Perk already purchased", world.host.Log.Warnings);
    }

    [Fact]
    public void A_purchase_without_a_callback_still_unlocks()
    {
        using var world = new PerksWorld();

        world.Perks.Purchase(world.player, world.rage, null);

        Assert.True(world.Perks.IsUnlocked(world.player, world.rage));
        Assert.Equal([world.rage.ability!], world.player.GetComponent<ListAbilityOwner>()!.configs);
    }

    [Fact]
    public void An_unaffordable_perk_changes_nothing()
    {
        // One below vigour's price of 40, the closest amount that must still be refused.
        using var world = new PerksWorld(gold: 39);
        int announced = 0;
        world.Perks.OnPerkUnlocked += _ => announced++;

        var result = world.Buy(world.vigour);

        Assert.Equal((false, "No Gold!"), result);
        Assert.Equal(new BigNumber(39), world.Balance);
        Assert.False(world.Perks.IsUnlocked(world.player, world.vigour));
        // Empty as a whole: a refused purchase does not even leave an empty list under the
        // player's id.
        Assert.Empty(world.Record.unlockedPerks);
        Assert.Empty(world.Buffs.applied);
        Assert.Equal(0, announced);
    }

    [Fact]
    public void The_dynamic_price_is_used_when_no_price_asset_is_set()
    {
        using var world = new PerksWorld();
        ((DynamicBigWalletPrice)world.swiftness.Price!).SetDiscount(() => 0.5f);

        world.Buy(world.swiftness);

        // The discount halves the price of 50 to 25, and 100 less 25 leaves 75.
        Assert.Equal(new BigNumber(75), world.Balance);
    }

    /// <summary>
    /// Each row lacks just the component its perk needs and has the other one, so the refusal must
    /// depend on the kind of perk.
    /// </summary>
    [Theory]
    [InlineData("vigour", false, true, "Target does not have IBuffable component")]
    [InlineData("rage", true, false, "Target does not have IAbilitySystem component")]
    public void A_target_that_cannot_take_the_perk_is_refused_before_paying(
        string perkId, bool buffable, bool abilityOwner, string message)
    {
        using var world = new PerksWorld();
        PerkAffected bare = world.Target("bare", buffable, abilityOwner);
        Perk perk = world.config.perks.First(p => p.Id == perkId);

        var result = world.Buy(perk, bare);

        Assert.Equal((false, message), result);
        Assert.Equal(new BigNumber(100), world.Balance);
        Assert.False(world.Perks.IsUnlocked(bare, perk));
        Assert.Empty(world.Record.unlockedPerks);
    }

    /// <summary>
    /// vigour has a fixed price and swiftness a dynamic one, so the refund is tried on both kinds.
    /// </summary>
    [Theory]
    [InlineData("vigour")]
    [InlineData("swiftness")]
    public void A_perk_whose_apply_fails_after_payment_is_refunded_and_not_recorded(string perkId)
    {
        using var world = new PerksWorld();
        // The player does have a Buffable, so the check before payment passes and the failure
        // comes only once the price has been taken.
        world.Buffs.failOnApply = true;
        Perk perk = world.config.perks.First(p => p.Id == perkId);
        int announced = 0;
        world.Perks.OnPerkUnlocked += _ => announced++;

        var result = world.Buy(perk);

        Assert.Equal((false, "buff system broke"), result);
        // The 40 or 50 that was taken is back in full.
        Assert.Equal(new BigNumber(100), world.Balance);
        Assert.False(world.Perks.IsUnlocked(world.player, perk));
        Assert.Equal(0, announced);
        Assert.Single(world.host.Log.Errors, e => e.StartsWith("[PerksManager] Perk " + perkId + " could not be applied", StringComparison.Ordinal));
    }

    [Fact]
    public void A_payment_that_completes_after_the_perk_was_unlocked_does_not_unlock_it_again()
    {
        using var world = new PerksWorld();
        var later = new DeferredPrice();
        var perk = new BuffPerk { id = "late", price = later, buff = new TestBuff() };
        (bool, string)? result = null;

        // Starts the purchase only: the price keeps the callback, and result stays null until
        // Complete is called.
        world.Perks.Purchase(world.player, perk, r => result = r);
        world.Perks.Unlock(world.player, perk);
        later.Complete(true);

        // The record is checked again once the payment arrives. Without that second check the buff
        // would be applied twice, by Unlock and by the purchase.
        Assert.Equal((false, "Perk already purchased"), result);
        Assert.Single(world.Buffs.applied);
    }

    /// <summary>A price whose payment is answered later, as a rewarded ad is.</summary>
    private sealed class DeferredPrice : Price
    {
        /// <summary>
        /// Set by Pay and kept after use. Before Pay has run, Complete does nothing.
        /// </summary>
        private Action<bool>? pending;

        public void Complete(bool paid) => pending?.Invoke(paid);

        /// <summary>
        /// Lets the purchase go on to Pay, where the wait begins.
        /// </summary>
        public override bool CanAfford() => true;

        public override void Pay(Action<bool>? callback) => pending = callback;

        public override string? GetIcon() => null;

        public override string ToString() => "Later";

        public override string PurchaseFailedString() => "Not paid";
    }
}
