/*
 * Guards the shipped content by loading it through MetaWorld and asking the real managers about
 * it, so a gap in the data shows up as a null, a mismatch or a logged error. The merge tests start
 * from the items listed in InventoryConfig, and the track test walks the stages one by one.
 * MetaWorld is built before assets are loaded here, since its constructor registers the game's
 * data kinds.
 */
using Engine;
using MarlecTools.Inventory;

namespace Quenthal.Tests.Fight;

/// <summary>The shipped settings, lootbox track and merge groups: complete, and coherent with the shipped items.</summary>
public sealed class ShippedMetaContentTests
{
    [Fact]
    public void The_shipped_settings_track_and_merge_groups_load_without_a_single_complaint()
    {
        using var world = new MetaWorld();

        Assert.NotNull(GameHelper.EnemyTeam);
        Assert.NotSame(GameHelper.PlayerTeam, GameHelper.EnemyTeam);
        Assert.Empty(world.Log.Errors);
        // The test app's bare boot scene has no windows; anything else would be the content's.
        Assert.DoesNotContain(world.Log.Warnings, w => !w.StartsWith("Boot doesn't have UIManager", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_slot_of_the_shipped_gear_has_a_merge_group_and_every_merge_of_it_names_an_item()
    {
        using var world = new MetaWorld();
        var gear = Resources.Load<InventoryConfig>("Inventory/InventoryConfig")!.allItems
            .Select(w => world.Inventory.GetItemConfig(w.itemConfigId)).OfType<IEquippableItem>().ToList();
        Rarity?[] rarities = [GameHelper.CommonRarity, GameHelper.UncommonRarity, GameHelper.RareRarity, GameHelper.EpicRarity, GameHelper.UniqueRarity];

        // Without gear the loop below would check nothing and still pass.
        Assert.NotEmpty(gear);
        foreach (var item in gear)
        {
            Assert.Contains(item.Rarity, rarities);
            Assert.NotNull(world.Merge.GetItemAfterMerge(world.Give(item.Id)));
        }
        Assert.Empty(world.Log.Errors);
    }

    [Theory]
    [InlineData("Weapon")]
    [InlineData("Head")]
    [InlineData("Body")]
    [InlineData("Feet")]
    public void A_shipped_merge_group_lists_all_the_shipped_gear_of_its_slot_by_rarity(string slot)
    {
        using var world = new MetaWorld();
        var shipped = Resources.Load<MergeItemsGroupConfig>("MergeGroups/" + slot)!;
        // The round trip through JSON gives a separate copy, so refilling it leaves the shipped
        // group untouched for the comparison.
        var refilled = Json.Deserialize<MergeItemsGroupConfig>(Json.Serialize(shipped))!;
        var items = Resources.Load<InventoryConfig>("Inventory/InventoryConfig")!.allItems.Select(w => world.Inventory.GetItemConfig(w.itemConfigId)!);

        refilled.RefillByRarity(items);

        Assert.Same(Resources.Load<EquipmentSlot>("Inventory/Slots/" + slot), shipped.EquipmentSlot);
        // Comparing the text makes the order within the lists count as well as their members.
        Assert.Equal(Json.Serialize(refilled), Json.Serialize(shipped));
        // Two empty groups would compare equal, so at least one common item is required.
        Assert.Contains(shipped.commonItems, item => item is not null);
    }

    [Fact]
    public void Every_stage_of_the_shipped_track_gives_a_lootbox_the_inventory_knows()
    {
        using var world = new MetaWorld();
        var track = Resources.Load<LootboxCollectionConfig>("LootboxTrack/LootboxCollection")!;

        Assert.True(track.GetMaxClaimStages() >= 1);
        // The upper bound is included: with a maximum of 1, stages 0 and 1 are both checked.
        for (int stage = 0; stage <= track.GetMaxClaimStages(); stage++)
        {
            var lootbox = track.GetLootboxByStage(stage)!;
            Assert.Same(lootbox, world.Inventory.GetItemConfig(lootbox.Id));
            Assert.True(track.GetNecessaryLevelsToLootbox(stage) > 0);
        }
    }
}
