/*
 * Checks that a loadout wears what the inventory module has equipped and follows its later
 * changes. The tests give items to the bag and equip them either before SetUp, so that Init has to
 * pick them up, or after it, so that the loadout has to react to the inventory. Results are read
 * from the worn FakeGear copies, from the log that the world's gear shares, and from the host's
 * log, which the world empties after boot.
 */
using MarlecTools.Inventory;

namespace MarlecTools.Actors.Tests.Loadout;

public sealed class InventoryLoadoutUserTests
{
    static InventoryLoadoutUser SetUp(LoadoutWorld world)
    {
        var loadout = world.Actor<InventoryLoadoutUser>();
        loadout.Init(world.Host.App);
        return loadout;
    }

    /// <summary>
    /// Slots are compared by reference, so the test must use the world's own slot objects.
    /// Assert.Single also fails when the slot holds no item or two.
    /// </summary>
    static FakeGear Worn(ILoadoutUser loadout, EquipmentSlot slot) =>
        (FakeGear)Assert.Single(loadout.GetEquippedItems(), item => ReferenceEquals(item.EquipmentSlot, slot));

    [Fact]
    public void Set_up_wears_what_the_inventory_has_equipped_at_the_records_levels()
    {
        using var world = new LoadoutWorld(withInventory: true);
        var sword = world.Give(LoadoutWorld.Sword);
        sword.level = 3;
        world.Inventory.EquipItem(sword, false);
        world.Inventory.EquipItem(world.Give(LoadoutWorld.Helmet), false);

        var loadout = SetUp(world);

        var weapon = Assert.IsType<FakeWeapon>(loadout.Weapon);
        Assert.Equal(3, weapon.level);
        Assert.Equal("hand", weapon.Transform.Parent!.Name);
        // The helmet's record was given no level here, so 1 is the level a new record starts with.
        Assert.Equal(1, Worn(loadout, world.headSlot).level);
        Assert.Equal(["equip sword", "equip helmet"], world.log.lines);
    }

    [Fact]
    public void Inventory_equips_and_unequips_are_followed_in_order()
    {
        using var world = new LoadoutWorld(withInventory: true);
        var loadout = SetUp(world);
        var events = new List<string>();
        loadout.OnItemEquipped += item => events.Add("equipped " + item.GetGameObject()!.Name);
        loadout.OnItemUnequipped += item => events.Add("unequipped " + item.GetGameObject()!.Name);
        var sword = world.Give(LoadoutWorld.Sword);
        var axe = world.Give(LoadoutWorld.Axe);

        world.Inventory.EquipItem(sword, false);
        var wornSword = (FakeGear)loadout.Weapon!;
        // The axe shares the sword's slot, so this one call has to take the sword off first and
        // then put the axe on.
        world.Inventory.EquipItem(axe, false);
        world.Inventory.UnequipItem(axe, false);
        world.Frame();

        Assert.Equal(["equipped sword", "unequipped sword", "equipped axe", "unequipped axe"], events);
        Assert.Empty(loadout.GetEquippedItems());
        Assert.True(wornSword.IsDestroyed);
    }

    /// <summary>
    /// Both cases start from level 2, so one step up gives 3 and one step down gives 1.
    /// </summary>
    public static TheoryData<string, int> LevelChanges => new() { { "upgrade", 3 }, { "downgrade", 1 } };

    /// <summary>
    /// Any word other than "upgrade" downgrades.
    /// </summary>
    static void Change(LoadoutWorld world, ItemData item, string change)
    {
        if (change == "upgrade") world.Inventory.UpgradeItem(item);
        else world.Inventory.DowngradeItem(item, new NoRefund());
    }

    [Theory]
    [MemberData(nameof(LevelChanges))]
    public void A_level_change_of_the_worn_item_sets_the_level_on_the_same_copy(string change, int level)
    {
        using var world = new LoadoutWorld(withInventory: true);
        var sword = world.Give(LoadoutWorld.Sword);
        sword.level = 2;
        world.Inventory.EquipItem(sword, false);
        var loadout = SetUp(world);
        var worn = (FakeGear)loadout.Weapon!;

        Change(world, sword, change);

        Assert.Same(worn, Worn(loadout, world.weaponSlot));
        Assert.Equal(level, worn.level);
        // A single equip line shows that the copy was not taken off and put on again to change its
        // level.
        Assert.Equal(["equip sword"], world.log.lines);
    }

    [Theory]
    [InlineData("upgrade")]
    [InlineData("downgrade")]
    public void A_level_change_of_another_item_of_the_slot_leaves_the_worn_one_alone(string change)
    {
        using var world = new LoadoutWorld(withInventory: true);
        var sword = world.Give(LoadoutWorld.Sword);
        sword.level = 2;
        world.Inventory.EquipItem(sword, false);
        // The axe has the sword's slot and level but stays in the bag, so only the record itself
        // can tell the two apart.
        var axeInBag = world.Give(LoadoutWorld.Axe);
        axeInBag.level = 2;
        var loadout = SetUp(world);
        var worn = (FakeGear)loadout.Weapon!;

        Change(world, axeInBag, change);

        // The one level set is from set-up; a second would mean that the axe's change had reached
        // the sword.
        Assert.Equal((2, 1), (worn.level, worn.levelsSet));
    }

    [Fact]
    public void A_level_change_does_not_reach_a_copy_that_replaced_the_records_own()
    {
        using var world = new LoadoutWorld(withInventory: true);
        var sword = world.Give(LoadoutWorld.Sword);
        world.Inventory.EquipItem(sword, false);
        var loadout = SetUp(world);
        // The spear goes straight to the loadout, so the inventory still counts the sword as
        // equipped in that slot.
        var spear = (FakeGear)loadout.EquipItem(world.Template<FakeWeapon>("spear", world.weaponSlot))!;

        world.Inventory.UpgradeItem(sword);

        // The record did go from 1 to 2, so the zero below is not due to an upgrade that failed.
        Assert.Equal(2, sword.level);
        Assert.Equal(0, spear.levelsSet);
    }

    [Fact]
    public void Records_that_name_no_equippable_are_warned_once_each_and_skipped()
    {
        using var world = new LoadoutWorld(withInventory: true);
        // One trinket is equipped before set-up and one after, so both the first read and the
        // later following must warn. The sword between them shows that a skipped record does not
        // stop the next.
        world.Inventory.EquipItem(world.Give(LoadoutWorld.Trinket), false);
        var loadout = SetUp(world);
        world.Inventory.EquipItem(world.Give(LoadoutWorld.Sword), false);
        world.Inventory.EquipItem(world.Give(LoadoutWorld.Trinket), false);

        Assert.Equal(2, world.Host.Log.Warnings.Count(line => line.Contains(LoadoutWorld.Trinket)));
        Assert.IsType<FakeWeapon>(Assert.Single(loadout.GetEquippedItems()));
    }

    [Fact]
    public void A_destroyed_loadout_stops_following_the_inventory()
    {
        using var world = new LoadoutWorld(withInventory: true);
        var loadout = SetUp(world);
        // The loadout must be gone before the equip below, which would otherwise add a line to the
        // gear log.
        DestroyNow(loadout);

        world.Inventory.EquipItem(world.Give(LoadoutWorld.Sword), false);

        Assert.Empty(world.log.lines);
        Assert.Empty(world.Host.Log.Errors);
    }

    static void DestroyNow(InventoryLoadoutUser loadout) => Engine.EngineObject.DestroyImmediate(loadout.GameObject);

    /// <summary>
    /// DowngradeItem needs a handler. This one does nothing, and the level still drops, so the
    /// inventory makes the change itself.
    /// </summary>
    sealed class NoRefund : IDowngradeEquipmentHandler
    {
        public void Downgrade(int currentLevel, int targetLevel)
        {
        }
    }
}
