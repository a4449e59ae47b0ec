/*
 * Checks the loadout that is set up from a fixed list of templates: which copies it wears, where
 * they hang, and when it raises its events. SetUp fills initItems before calling Init, because
 * Init is what equips them, and Listen turns the three events into one ordered list of strings.
 * Templates made with holdEquip or holdUnequip keep their sequence open until the test calls
 * EndEquip or EndUnequip, which lets a test choose the order in which sequences finish.
 * World.Frame is run before checking that a copy is destroyed.
 */
using Engine;
using MarlecTools.Inventory;

namespace MarlecTools.Actors.Tests.Loadout;

public sealed class LoadoutUserTests
{
    /// <summary>Every event of the loadout, in order, as "event name".</summary>
    static List<string> Listen(ILoadoutUser loadout)
    {
        // Only events raised after this call are recorded. Call it before Init to catch the
        // set-up's own events, or after SetUp to begin with an empty list.
        var events = new List<string>();
        loadout.OnItemEquipped += item => events.Add("equipped " + Label(item));
        loadout.OnItemUnequipped += item => events.Add("unequipped " + Label(item));
        // A null weapon is written as "none", which is how an emptied weapon slot shows up in the
        // lists below.
        loadout.OnWeaponChanged += weapon => events.Add("weapon " + (weapon is null ? "none" : Label(weapon)));
        return events;
    }

    /// <summary>
    /// Worn items are copies of the templates, so the clone suffix is cut off to let tests compare
    /// with the template's name.
    /// </summary>
    static string Label(IEquippable item) => item.GetGameObject()!.Name.Replace(" (Clone)", "");

    /// <summary>
    /// Null entries are allowed so that a test can pass a gap in the list; with no items the list
    /// is empty.
    /// </summary>
    static LoadoutUser SetUp(LoadoutWorld world, params Equippable?[] items)
    {
        var loadout = world.Actor<LoadoutUser>();
        loadout.initItems = items;
        loadout.Init(world.Host.App);
        return loadout;
    }

    [Fact]
    public void Set_up_equips_the_list_in_order_the_weapon_in_the_right_hand_and_the_rest_on_the_root()
    {
        using var world = new LoadoutWorld();
        var loadout = world.Actor<LoadoutUser>();
        // Listening starts before Init because the events under test are raised during it.
        var events = Listen(loadout);
        loadout.initItems = [world.Template<FakeWeapon>("sword", world.weaponSlot), world.Template<FakeGear>("helmet", world.headSlot)];

        loadout.Init(world.Host.App);

        Assert.Equal(["equipped sword", "weapon sword", "equipped helmet"], events);
        var sword = Assert.IsType<FakeWeapon>(loadout.Weapon);
        var helmet = Assert.Single(loadout.GetEquippedItems(), item => item is not IWeapon);
        Assert.Equal("hand", sword.Transform.Parent!.Name);
        // The helmet hangs on the body object, not on the actor above it that carries the loadout.
        Assert.Equal("body", helmet.GetGameObject()!.Transform.Parent!.Name);
        // The weapon is in the hand but its object is switched off after set-up.
        Assert.False(sword.GameObject.ActiveSelf);
    }

    // The old weapon's unequip events come first whichever sequence ends first.
    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, false, "old")]
    [InlineData(false, true, "new")]
    [InlineData(true, true, "new,old")]
    [InlineData(true, true, "old,new")]
    public void Swapping_weapons_announces_the_old_one_leaving_before_the_new_one_arriving(bool holdOld, bool holdNew, string endOrder)
    {
        using var world = new LoadoutWorld();
        var loadout = SetUp(world, world.Template<FakeWeapon>("sword", world.weaponSlot, holdUnequip: holdOld));
        var oldSword = (FakeGear)loadout.Weapon!;
        var events = Listen(loadout);

        var axe = (FakeGear)loadout.EquipItem(world.Template<FakeWeapon>("axe", world.weaponSlot, holdEquip: holdNew))!;
        // Weapon already returns the axe while either sequence may still be open; only the events
        // wait.
        Assert.Same(axe, loadout.Weapon);
        // With "new,old" the axe finishes first, yet its events must be kept back until the
        // sword's are out. An empty string gives no entries, so nothing is ended by hand.
        foreach (var end in endOrder.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (end == "old") oldSword.EndUnequip();
            else axe.EndEquip();
        }
        world.Frame();

        Assert.Equal(["unequipped sword", "weapon none", "equipped axe", "weapon axe"], events);
        Assert.Same(axe, loadout.Weapon);
        Assert.True(oldSword.IsDestroyed);
        Assert.Same(axe, Assert.Single(loadout.GetEquippedItems()));
    }

    [Fact]
    public void Events_wait_for_the_sequences_and_a_sequence_that_calls_back_twice_counts_once()
    {
        using var world = new LoadoutWorld();
        var loadout = SetUp(world);
        var events = Listen(loadout);

        var helmet = (FakeGear)loadout.EquipItem(world.Template<FakeGear>("helmet", world.headSlot, holdEquip: true, holdUnequip: true))!;
        // The unequip is asked for while the equip is still held, so two sequences are open on the
        // same helmet.
        loadout.UnequipItem(helmet);
        Assert.Empty(events);

        // The unequip ends first, but it cannot be announced before the equip it undoes, so the
        // list stays empty.
        helmet.EndUnequip();
        Assert.Empty(events);
        helmet.EndEquip();
        // Both sequences have ended by now. These second calls must add nothing, which the exact
        // list below checks.
        helmet.EndEquip();
        helmet.EndUnequip();

        Assert.Equal(["equipped helmet", "unequipped helmet"], events);
        Assert.Equal(["equip helmet", "unequip helmet"], world.log.lines);
    }

    [Fact]
    public void Replacing_an_item_plays_the_equip_sound_twice_and_destroys_the_old_copy_when_its_sequence_ends()
    {
        using var world = new LoadoutWorld();
        var loadout = world.Actor<LoadoutUser>();
        loadout.equipSound = AudioClip.FromSamples("clank", 100, new float[10]);
        loadout.initItems = [world.Template<FakeGear>("cap", world.headSlot, holdUnequip: true)];
        loadout.Init(world.Host.App);
        var cap = (FakeGear)Assert.Single(loadout.GetEquippedItems());
        // Set-up has its own equip sound, so a frame is run and the list cleared to count only the
        // replacement's sounds.
        world.Frame();
        world.sounds.started.Clear();

        loadout.EquipItem(world.Template<FakeGear>("helmet", world.headSlot));
        world.Frame();

        // Replacing takes one item off and puts another on, and the same clip is started for each.
        Assert.Equal(2, world.sounds.started.Count(clip => clip == loadout.equipSound));
        Assert.False(cap.IsDestroyed);
        cap.EndUnequip();
        world.Frame();
        Assert.True(cap.IsDestroyed);
    }

    [Fact]
    public void A_non_weapon_in_the_weapon_slot_leaves_the_weapon_empty_and_raises_no_weapon_change()
    {
        using var world = new LoadoutWorld();
        var loadout = SetUp(world);
        var events = Listen(loadout);

        // The banner is plain FakeGear, not an IWeapon, so it fills the weapon slot without
        // becoming the Weapon.
        loadout.EquipItem(world.Template<FakeGear>("banner", world.weaponSlot));

        Assert.Null(loadout.Weapon);
        Assert.Equal(["equipped banner"], events);
    }

    [Fact]
    public void Unequipping_by_template_takes_off_the_copy_worn_in_the_templates_slot()
    {
        using var world = new LoadoutWorld();
        var template = world.Template<FakeWeapon>("sword", world.weaponSlot);
        var loadout = SetUp(world, template);
        var worn = (FakeGear)loadout.Weapon!;
        var events = Listen(loadout);

        // The template itself is not worn. Its slot leads to the copy, which is removed and
        // destroyed while the template must survive.
        loadout.UnequipItem(template);
        world.Frame();

        Assert.Equal(["unequipped sword", "weapon none"], events);
        Assert.Empty(loadout.GetEquippedItems());
        Assert.Null(loadout.Weapon);
        Assert.True(worn.IsDestroyed);
        Assert.False(template.IsDestroyed);
    }

    [Fact]
    public void Unequipping_an_empty_slot_only_warns()
    {
        using var world = new LoadoutWorld();
        var loadout = SetUp(world, world.Template<FakeWeapon>("sword", world.weaponSlot));
        // The sound is set only after the sword is on, so any clip heard later would come from the
        // failed unequip.
        loadout.equipSound = AudioClip.FromSamples("clank", 100, new float[10]);
        var events = Listen(loadout);

        loadout.UnequipItem(world.Template<FakeGear>("helmet", world.headSlot));
        world.Frame();

        // The message uses the slot's Name, which the world sets to its resource path.
        Assert.Equal("No item equipped in slot Slots/Head", Assert.Single(world.Host.Log.Warnings));
        Assert.Empty(events);
        Assert.Empty(world.sounds.started);
        Assert.NotNull(loadout.Weapon);
    }

    [Fact]
    public void Entries_that_name_no_item_or_no_slot_are_warned_once_each_and_skipped()
    {
        using var world = new LoadoutWorld();
        var slotless = world.Template<FakeGear>("ring", world.headSlot);
        slotless.equipmentSlot = null;

        // The two bad entries come first, so the sword is worn only if the loop goes on past them.
        var loadout = SetUp(world, null, slotless, world.Template<FakeWeapon>("sword", world.weaponSlot));
        world.Frame();

        Assert.Equal(2, world.Host.Log.Warnings.Count());
        Assert.IsType<FakeWeapon>(Assert.Single(loadout.GetEquippedItems()));
        // The ring leaves no line, so it was rejected before its equip began.
        Assert.Equal(["equip sword"], world.log.lines);
    }
}
