/*
 * Checks the merge rule on an app booted for the test: GetItemAfterMerge names the item a merge
 * would give, Merge takes three records and puts the result in the bag, and CanMerge judges a
 * single record. The records come from MetaWorld.Give, and the groups are the shipped ones or JSON
 * passed as mergeJson. That JSON is parsed while the world is built, so a test settles its groups
 * before it asks anything. The errors collected in world.Log are often part of the expected
 * result, either none at all or exactly one.
 */
using MarlecTools.Inventory;

namespace Quenthal.Tests.Fight;

public sealed class MergeTests
{
    /// <summary>
    /// The last row holds for naming only: GetItemAfterMerge answers for a void-reaper, while Merge
    /// refuses three of them, as Refused shows.
    /// </summary>
    public static TheoryData<string, string> Merges() => new()
    {
        // merged config → the one item the slot's group gives
        { "scrap-cleaver", "plasma-saber" },  // rare weapon → the epic one
        { "plasma-saber", "void-reaper" },    // epic weapon → the unique one
        { "padded-vest", "leather-jacket" },  // common body armour → the uncommon one
        { "riot-helmet", "night-visor" },     // rare helmet → the epic one
        { "void-reaper", "void-reaper" },     // a unique item names another unique one
    };

    // Groups with gaps: no uncommon body armour, no epic helmet.
    const string Gaps = """
        { "mergeGroupConfigs": [
          { "equipmentSlot": "Inventory/Slots/Body", "commonItems": ["Inventory/Items/padded-vest"], "rareItems": ["Inventory/Items/kevlar-plate"] },
          { "equipmentSlot": "Inventory/Slots/Head", "rareItems": ["Inventory/Items/riot-helmet"] } ] }
        """;

    /// <summary>
    /// Only the very next rarity counts. Body has a common and a rare item but no uncommon one, so
    /// a padded-vest names itself, and the gap is not skipped to reach kevlar-plate.
    /// </summary>
    [Theory]
    [InlineData("padded-vest")]
    [InlineData("riot-helmet")]
    public void A_slot_without_an_item_of_the_next_rarity_falls_back_to_one_of_the_same_rarity(string merged)
    {
        using var world = new MetaWorld(mergeJson: Gaps);

        Assert.Equal(merged, world.Merge.GetItemAfterMerge(world.Give(merged))?.Id);
        Assert.Empty(world.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_merge_names_an_item_of_the_next_rarity_for_the_slot_or_of_the_same_rarity_when_there_is_none(string merged, string expected)
    {
        using var world = new MetaWorld();

        Assert.Equal(expected, world.Merge.GetItemAfterMerge(world.Give(merged))?.Id);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void Three_like_items_one_of_them_worn_become_one_item_of_the_next_rarity_in_the_bag()
    {
        using var world = new MetaWorld();
        var cleavers = new[] { world.Give("scrap-cleaver"), world.Give("scrap-cleaver"), world.Give("scrap-cleaver") };
        // With one of the three worn, Merge has to take an equipped record as well as those in the
        // bag.
        world.Inventory.EquipItem(cleavers[1], false);

        var result = world.Merge.Merge(cleavers, world.Inventory);

        Assert.Equal("plasma-saber", result?.configId);
        Assert.True(world.Inventory.HasItem(result!.uid));
        // Bag and worn items are searched together, so a cleaver left in either place fails the
        // test.
        Assert.DoesNotContain(world.Inventory.GetItems().Concat(world.Inventory.GetEquippedItems()), i => i.configId == "scrap-cleaver");
        Assert.Empty(world.Inventory.GetEquippedItems());
        Assert.Empty(world.Log.Errors);
    }

    public static TheoryData<string[]> Refused() => new()
    {
        { ["void-reaper", "void-reaper", "void-reaper"] },   // unique: merged no further
        { ["rusty-blade", "rusty-blade"] },                  // too few
        { ["rusty-blade", "rusty-blade", "rusty-blade", "rusty-blade"] }, // too many
        { ["rusty-blade", "rusty-blade", "field-cap"] },     // not alike
        { ["scrap-metal", "scrap-metal", "scrap-metal"] },   // not gear
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_merge_of_unique_mixed_or_not_three_items_is_refused_and_takes_nothing(string[] configs)
    {
        using var world = new MetaWorld();
        var items = configs.Select(world.Give).ToArray();
        // The ids are copied before the merge; as a lazy query they would be read afterwards and
        // compared with themselves.
        var before = world.Inventory.GetItems().Select(i => i.uid).ToArray();

        Assert.Null(world.Merge.Merge(items, world.Inventory));
        Assert.Equal(before, world.Inventory.GetItems().Select(i => i.uid));
    }

    [Fact]
    public void Only_gear_below_the_unique_rarity_can_be_chosen_for_a_merge()
    {
        using var world = new MetaWorld();

        Assert.Equal([true, true, false, false],
            new[] { "rusty-blade", "exo-suit", "void-reaper", "supply-crate" }.Select(id => MergeItemsManager.CanMerge(world.Give(id))));
    }

    [Fact]
    public void An_item_that_is_not_gear_names_no_merge_with_one_error_line_giving_its_title()
    {
        using var world = new MetaWorld();

        Assert.Null(world.Merge.GetItemAfterMerge(world.Give("scrap-metal")));
        // The whole list is compared, so a second error line would fail too. The text carries the
        // item's title, not its id scrap-metal.
        Assert.Equal(["[MergeItemsManager] The item 'Scrap Metal' does not contain a 'Equippable' object"], world.Log.Errors);
    }

    /// <summary>
    /// The sound group that comes first in the broken configs; its single epic item makes the
    /// result for a scrap-cleaver certain.
    /// </summary>
    const string Weapons = """
        { "equipmentSlot": "Inventory/Slots/Weapon", "commonItems": ["Inventory/Items/rusty-blade"],
          "rareItems": ["Inventory/Items/scrap-cleaver"], "epicItems": ["Inventory/Items/plasma-saber"] }
        """;

    /// <summary>
    /// The JSON in a row starts with a comma because it is spliced in after Weapons, inside the
    /// array. In the last row a second Weapon group has an empty epic list, yet plasma-saber is
    /// still expected, so the first group of a slot stays in force.
    /// </summary>
    public static TheoryData<string, string> BrokenGroups() => new()
    {
        // the groups after the weapon group → what the error line names
        { """, { "equipmentSlot": "Inventory/Slots/Head", "rareItems": ["Inventory/Items/riot-helmet", "Inventory/Items/tin-hat"] }""", "rareItems" },
        { """, { "equipmentSlot": "Inventory/Slots/Head", "epicItems": ["Inventory/Items/riot-helmet"] }""", "epicItems" },
        { """, { "equipmentSlot": "Inventory/Slots/Head", "commonItems": ["Inventory/Items/worn-boots"] }""", "commonItems" },
        { """, "MergeGroups/Gloves" """, "mergeGroupConfigs" },
        { """, { "commonItems": ["Inventory/Items/field-cap"] }""", "equipmentSlot" },
        { """, { "equipmentSlot": "Inventory/Slots/Weapon", "epicItems": [] }""", "second merge group" },
    };

    [Theory]
    [MemberData(nameof(BrokenGroups))]
    public void A_merge_group_naming_an_unknown_or_unfit_item_or_slot_is_one_error_naming_the_field_and_the_rest_still_merges(
        string more, string field)
    {
        using var world = new MetaWorld(mergeJson: """{ "mergeGroupConfigs": [ """ + Weapons + more + " ] }");

        Assert.Contains(field, Assert.Single(world.Log.Errors));
        Assert.Equal("plasma-saber", world.Merge.GetItemAfterMerge(world.Give("scrap-cleaver"))?.Id);
    }

    /// <summary>
    /// A missing group differs from a group with a gap: with a gap the item's own rarity is the
    /// fallback, here the answer is null and the error names the slot.
    /// </summary>
    [Fact]
    public void Gear_of_a_slot_without_a_merge_group_names_no_merge_with_one_error_line()
    {
        const string merge = """{ "mergeGroupConfigs": [ { "equipmentSlot": "Inventory/Slots/Weapon", "commonItems": ["Inventory/Items/rusty-blade"] } ] }""";
        using var world = new MetaWorld(mergeJson: merge);

        Assert.Null(world.Merge.GetItemAfterMerge(world.Give("field-cap")));
        Assert.Contains("Head", Assert.Single(world.Log.Errors));
    }
}
