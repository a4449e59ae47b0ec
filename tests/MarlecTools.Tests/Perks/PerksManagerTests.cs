/*
 * Tests the perks manager without any payment: unlocking, applying and disabling recorded perks,
 * and clearing a target. The tests on the manager each build their own PerksWorld and compare the
 * saved record, a list of perk ids per target id, with what the buff system and the ability owner
 * received. Unlock both records and applies a perk, while ApplyPerk and DisablePerk leave the
 * record alone.
 */
using MarlecTools.Perks;

namespace MarlecTools.Tests.Perks;

public class PerksManagerTests
{
    [Fact]
    public void Unlocking_twice_records_applies_and_announces_once()
    {
        using var world = new PerksWorld();
        int announced = 0;
        world.Perks.OnPerkUnlocked += _ => announced++;

        world.Perks.Unlock(world.player, world.vigour);
        world.Perks.Unlock(world.player, world.vigour);
        world.Perks.ApplyPurchasedPerks(world.player);

        Assert.Equal(["vigour"], world.Record.unlockedPerks["player"]);
        Assert.Equal(1, announced);
        // One entry comes from the first Unlock and one from ApplyPurchasedPerks, which applies
        // recorded perks anew. The second Unlock adds none, or there would be three.
        Assert.Equal(2, world.Buffs.applied.Count);
    }

    [Fact]
    public void Unlocking_for_a_target_without_the_component_throws_and_records_nothing()
    {
        using var world = new PerksWorld();
        PerkAffected bare = world.Target("bare", buffable: false, abilityOwner: false);
        int announced = 0;
        world.Perks.OnPerkUnlocked += _ => announced++;

        // A direct unlock throws to its caller, whereas a purchase reports the same lack through
        // its callback.
        var error = Assert.Throws<ArgumentException>(() => world.Perks.Unlock(bare, world.vigour));

        // Only the start is compared, because ArgumentException may append the parameter name to
        // its message.
        Assert.StartsWith("Target does not have IBuffable component", error.Message, StringComparison.Ordinal);
        Assert.False(world.Perks.IsUnlocked(bare, world.vigour));
        Assert.Equal(0, announced);
    }

    [Fact]
    public void Unlocks_are_kept_per_target_and_ids_compare_exactly()
    {
        using var world = new PerksWorld();
        // Differs from the world's player only in the case of its id, so a comparison that ignored
        // case would find vigour unlocked here too.
        PerkAffected other = world.Target("Player", buffable: true, abilityOwner: true);

        world.Perks.Unlock(world.player, world.vigour);

        Assert.False(world.Perks.IsUnlocked(other, world.vigour));
        Assert.False(world.Perks.IsUnlocked(world.player, new BuffPerk { id = "Vigour" }));
    }

    [Fact]
    public void Applying_recorded_perks_logs_missing_ones_and_applies_the_rest_in_order()
    {
        using var world = new PerksWorld();
        // The order is the reverse of the configuration's, which shows that applying follows the
        // record. No configured perk has the id "gone".
        world.Record.unlockedPerks["player"] = ["swiftness", "gone", "vigour"];

        world.Perks.ApplyPurchasedPerks(world.player);

        Assert.Equal([world.swiftness.buff!, world.vigour.buff!], world.Buffs.applied.Select(a => a.config));
        Assert.Equal(["[PerksManager] Perk gone not found!"], world.host.Log.Errors);
    }

    [Fact]
    public void Disabling_recorded_perks_removes_them_and_keeps_the_record()
    {
        using var world = new PerksWorld();
        world.Perks.Unlock(world.player, world.vigour);
        world.Perks.Unlock(world.player, world.rage);
        // An unknown id is passed over silently when disabling, while applying logs an error for
        // it.
        world.Record.unlockedPerks["player"].Add("gone");

        world.Perks.DisablePurchasedPerks(world.player);

        Assert.Equal([world.vigour.buff!], world.Buffs.removed);
        Assert.Empty(world.player.GetComponent<ListAbilityOwner>()!.configs);
        Assert.True(world.Perks.IsUnlocked(world.player, world.vigour));
        Assert.Empty(world.host.Log.Errors);
    }

    [Fact]
    public void Clearing_removes_the_perks_and_forgets_the_target()
    {
        using var world = new PerksWorld();
        PerkAffected stranger = world.Target("stranger", buffable: true, abilityOwner: true);
        world.Perks.Unlock(world.player, world.vigour);

        // This target has no entry in the record. Clearing it must neither throw nor remove a
        // buff, so the one removal seen below belongs to the player.
        world.Perks.ClearPerks(stranger);
        world.Perks.ClearPerks(world.player);

        Assert.Equal([world.vigour.buff!], world.Buffs.removed);
        Assert.False(world.Record.unlockedPerks.ContainsKey("player"));
        Assert.False(world.Perks.IsUnlocked(world.player, world.vigour));
    }

    [Fact]
    public void Applying_and_disabling_directly_records_nothing()
    {
        using var world = new PerksWorld();
        var owner = world.player.GetComponent<ListAbilityOwner>()!;

        world.Perks.ApplyPerk(world.player, world.rage);
        Assert.Equal([world.rage.ability!], owner.configs);

        world.Perks.DisablePerk(world.player, world.rage);
        Assert.Empty(owner.configs);
        Assert.Empty(world.Record.unlockedPerks);
    }

    [Fact]
    public void A_buff_perk_describes_itself_with_its_buff()
    {
        var perk = new BuffPerk { description = "own", buff = new TestBuff { description = "from the buff" } };

        // The buff's text wins over the perk's own, which is used when the perk has no buff.
        Assert.Equal("from the buff", perk.Description);
        Assert.Equal("own", new BuffPerk { description = "own" }.Description);
    }
}
