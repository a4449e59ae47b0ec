/*
 * Checks the rules of SimpleSkinsManager for owning, wearing, buying and looking up skins, and for
 * reading a saved record. Each test boots a SkinsWorld, acts through world.Skins or world.Buy, and
 * then compares the saved id lists in world.Record with events, purse and log. Skins held in the
 * record are ids, while lookups give SkinConfig objects, so ids that have left the catalogue can
 * remain in the one and be missing from the other.
 */
using MarlecSDK.Utils;
using MarlecTools.Skins;
using Quenthal.TestSupport;

namespace MarlecTools.Tests.Skins;

public class SimpleSkinsManagerTests
{
    [Fact]
    public void A_first_start_owns_and_wears_every_default_skin()
    {
        using var world = new SkinsWorld();

        Assert.Equal(["A0", "B0"], world.Record.unlockedSkins);
        Assert.Equal(["A0", "B0"], world.Record.equippedSkins);
        // SkinsWorld builds a2 without a category; it has one here because start-up takes it from
        // the wrapper that lists the skin.
        Assert.Same(world.outfit, world.a2.category);
        Assert.Same(world.outfit, world.Skins.GetDefaultCategory());
    }

    [Fact]
    public void Equipping_replaces_the_worn_skin_of_the_same_category_only()
    {
        using var world = new SkinsWorld();
        var equipped = new List<SkinConfig>();
        world.Skins.OnSkinEquipped += equipped.Add;
        world.Skins.UnlockSkin("A1");

        world.Skins.EquipSkin("A1");

        // The record keeps the order of equipping: A0 is removed and A1 added at the end, after
        // B0. GetEquippedSkins below follows the catalogue instead, so there A1 comes before B0.
        Assert.Equal(["B0", "A1"], world.Record.equippedSkins);
        Assert.Equal([world.a1], equipped);
        Assert.Equal([world.a1, world.b0], world.Skins.GetEquippedSkins());
        Assert.Same(world.a1, world.Skins.GetEquippedSkinByCategory(world.outfit));
    }

    /// <summary>
    /// Three ways to be refused in a new world: A1 is known but not owned, A0 is already worn as
    /// the default, and "gone" is in no wrapper.
    /// </summary>
    [Theory]
    [InlineData("A1", "Trying equip skin which is locked")]
    [InlineData("A0", "Trying to equip skin which is already equipped")]
    [InlineData("gone", "Skin gone is not in the catalogue and cannot be equipped")]
    public void Refused_equips_warn_and_change_nothing(string id, string warning)
    {
        using var world = new SkinsWorld();
        int raised = 0;
        world.Skins.OnSkinEquipped += _ => raised++;

        world.Skins.EquipSkin(id);

        Assert.Equal(0, raised);
        Assert.Equal(["A0", "B0"], world.Record.equippedSkins);
        Assert.Contains("[SimpleSkinsManager] " + warning, world.host.Log.Warnings);
    }

    [Fact]
    public void Unlocking_twice_records_and_announces_once()
    {
        using var world = new SkinsWorld();
        var unlocked = new List<string>();
        world.Skins.OnSkinUnlocked += unlocked.Add;

        world.Skins.UnlockSkin("A2");
        world.Skins.UnlockSkin("A2");

        Assert.Equal(["A0", "B0", "A2"], world.Record.unlockedSkins);
        Assert.Equal(["A2"], unlocked);
        Assert.Contains("[SimpleSkinsManager] Skin A2 is already unlocked!", world.host.Log.Warnings);
    }

    [Fact]
    public void An_id_outside_the_catalogue_cannot_be_unlocked()
    {
        using var world = new SkinsWorld();

        world.Skins.UnlockSkin("gone");

        Assert.False(world.Skins.IsSkinUnlocked("gone"));
        Assert.Contains("[SimpleSkinsManager] Skin gone is not in the catalogue and cannot be unlocked", world.host.Log.Warnings);
    }

    /// <summary>
    /// With 100 gold the price of 40 leaves 60; with 39 the purchase fails, nothing is taken and A1
    /// is neither unlocked nor equipped.
    /// </summary>
    [Theory]
    [InlineData(100, true, 60)]
    [InlineData(39, false, 39)]
    public void Buying_a_priced_skin_pays_then_unlocks_and_equips(int gold, bool bought, int left)
    {
        using var world = new SkinsWorld(gold);

        Assert.Equal(bought, world.Buy(world.a1));

        Assert.Equal(new BigNumber(left), world.gold.Amount);
        Assert.Equal(bought, world.Skins.IsSkinUnlocked("A1"));
        Assert.Equal(bought, world.Skins.IsSkinEquipped("A1"));
    }

    [Fact]
    public void A_skin_without_a_price_is_given_with_a_warning()
    {
        using var world = new SkinsWorld();

        // A missing price is treated as free: the callback reports true and the skin is equipped,
        // with only a warning in the log.
        Assert.True(world.Buy(world.a2));

        Assert.True(world.Skins.IsSkinEquipped("A2"));
        Assert.Contains("[SimpleSkinsManager] No price for skin A2", world.host.Log.Warnings);
    }

    [Fact]
    public void A_skin_already_owned_is_not_paid_for_again()
    {
        using var world = new SkinsWorld();
        world.Buy(world.a1);
        world.Skins.EquipSkin("A0");

        // The second purchase reports false and has no side effect. Gold stays at 60 after the one
        // payment of 40, and A0, put back on just before, is not replaced by A1.
        Assert.False(world.Buy(world.a1));

        Assert.Equal(new BigNumber(60), world.gold.Amount);
        Assert.Equal(["B0", "A0"], world.Record.equippedSkins);
    }

    [Fact]
    public void Lookups_follow_catalogue_order_and_merge_entries_of_one_category()
    {
        var extra = new SkinConfig { id = "C0" };
        var more = new SkinConfig { id = "C1" };
        // Adds a third wrapper that reuses the outfit category, with C0 as its default and C1 as
        // its other skin.
        using var world = new SkinsWorld(edit: c => c.skinWrappers.Add(new SimpleSkinConfigWrapper { category = c.skinWrappers[0].category, defaultSkin = extra, skins = [more] }));

        // Within a wrapper the default comes first and then its skins, and wrappers of the same
        // category are joined in catalogue order.
        Assert.Equal([world.a0, world.a1, world.a2, extra, more], world.Skins.GetSkins(world.outfit));
        // Categories are listed once per wrapper and not merged, so outfit appears twice.
        Assert.Equal([world.outfit, world.hat, world.outfit], world.Skins.GetAllCategories());
        // When two wrappers share a category, the default of the first one wins: A0, not C0.
        Assert.Same(world.a0, world.Skins.GetDefaultSkin(world.outfit));
        Assert.Null(world.Skins.GetSkinById("none"));
        Assert.Contains("[SimpleSkinsManager] Couldn't find skin with id none", world.host.Log.Errors);
        Assert.Null(world.Skins.GetDefaultSkin(new SkinCategory { title = "Shoes" }));
        Assert.Contains("[SimpleSkinsManager] Couldn't find default skin for category Shoes", world.host.Log.Errors);
    }

    [Fact]
    public void Equipped_bonus_handlers_are_those_of_the_worn_skins()
    {
        var bonus = new TestBonus();
        using var world = new SkinsWorld(edit: _ => { });
        // The handlers are attached after the world has booted, so the manager must read them from
        // the skins at the time of the lookup.
        world.a2.bonusHandler = bonus;
        world.b0.bonusHandler = new TestBonus();
        world.Buy(world.a2);

        // A2 is worn through the purchase and B0 as a default, and their handlers come back in
        // catalogue order.
        Assert.Equal([bonus, world.b0.bonusHandler], world.Skins.GetEquippedBonusHandlers<TestBonus>());
    }

    [Fact]
    public void A_saved_record_is_kept_as_it_is_and_retired_ids_are_skipped_with_one_warning()
    {
        // The folder is declared outside the inner block so that it outlives the first world. That
        // world is saved and disposed before the second one opens the same data.
        using var folder = new TempFolder();
        using (var first = new SkinsWorld(dataDir: folder.Path))
        {
            // The record now owns A0, B0, "old" and A2 and wears only "old" and A2; "old" plays a
            // skin that the catalogue no longer has.
            first.Record.unlockedSkins.AddRange(["old", "A2"]);
            first.Record.equippedSkins.Clear();
            first.Record.equippedSkins.AddRange(["old", "A2"]);
            first.host.App.DataManager!.SaveAll();
        }

        using var world = new SkinsWorld(dataDir: folder.Path);

        Assert.Equal(["A0", "B0", "old", "A2"], world.Record.unlockedSkins);
        // B0 is owned but not worn, so defaults are not put back on over a saved record, and "old"
        // is left out because it has no SkinConfig.
        Assert.Equal([world.a2], world.Skins.GetEquippedSkins());
        // The id stands in both the unlocked and the equipped list, yet it must be warned about
        // only once.
        Assert.Single(world.host.Log.Warnings, w => w.Contains("no longer in the catalogue") && w.Contains("old"));
        world.Skins.EquipSkin("A0");
        // Equipping A0 removes A2, the worn skin of its category, and leaves the unknown id in
        // place.
        Assert.Equal(["old", "A0"], world.Record.equippedSkins);
    }
}

public sealed class TestBonus : BonusHandler
{
    public override string ToString() => "+1 luck";
}
