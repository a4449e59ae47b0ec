/*
 * Checks the stat lines, power scores and worn copies that come from gear and weapon templates. A
 * World turns JSON snippets into inventory items and boots an app whose InventoryManager knows
 * them; a provider then looks an item up by the id in its ItemData. Because of that lookup, a
 * World must be alive before a provider is asked for lines or a score. Faulty data is left out of
 * the result and reported in the World's log.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Inventory;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Gear;

/// <summary>An inventory of the gear items a test writes, on an app of its own.</summary>
internal sealed class GearManifest : ModuleManifestBase
{
    /// <summary>
    /// Empty until World fills it in, which has to happen before Boot, because CreateModules reads
    /// it then.
    /// </summary>
    public InventoryConfig? inventory;

    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<InventoryManager>(null, inventory);
    }
}

public sealed class GearStatsTests
{
    const string Slot = "Inventory/Slots/Head";

    sealed class World : IDisposable
    {
        readonly TestApp host;
        readonly GearManifest manifest = new();

        /// <summary>
        /// The order matters: types are registered before any JSON is read, items are added to
        /// Resources before the config names them, and Boot comes last because it builds the
        /// inventory from that config.
        /// </summary>
        public World(params (string id, string template)[] items)
        {
            host = new TestApp(manifest);
            GameTypes.Register();
            foreach (var (id, template) in items)
            {
                var item = Json.Deserialize<InventoryItem>(
                    $$"""{ "$type": "EquippableItem", "id": "{{id}}", "title": "{{id}}", "equippable": {{template}} }""")!;
                // The name serves as the resource key and also appears in error messages, which is
                // why a test expects "Gear/piece" there and not the bare id.
                item.Name = "Gear/" + id;
                Resources.Add(item.Name, item);
            }
            manifest.inventory = new InventoryConfig { allItems = items.Select(i => new ItemWrapper(i.id, "Gear/" + i.id)).ToList() };
            host.Boot();
        }

        public LogCapture Log => host.Log;

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// In a string opened with two dollar signs, only double braces insert a value, so the single
    /// braces of the JSON stand as they are.
    /// </summary>
    static string Gear(string lines) => $$"""{ "$type": "EquipmentTemplate", "equipmentSlot": "{{Slot}}", "itemStats": [ {{lines}} ] }""";

    static EquipmentStatsProvider Provider(string weights)
    {
        var provider = Json.Deserialize<StatsProvider>($$"""
            { "$type": "EquipmentStatsProvider", "critBonusIcon": "icon-crit", "damageBonusIcon": "icon-strength",
              "equipmentScoreWeightsWrapper": [ {{weights}} ] }
            """)!;
        // The JSON carries no name, so it is set by hand; the missing-weight message quotes it.
        provider.Name = "ItemStats/Test";
        return (EquipmentStatsProvider)provider;
    }

    static ItemData Record(string id, int level) => new("u-" + id, id, level, false, 1);

    /// <summary>
    /// The cast requires each stat to be comparable and throws otherwise. The order of the provider
    /// is kept, so tests can check it.
    /// </summary>
    static (string text, float value, string? icon)[] Lines(StatsProvider provider, ItemData item) =>
        provider.GetStats(item).Select(s => (s.Description, ((ComparableItemStat)s).Value, s.Icon)).ToArray();

    [Fact]
    public void Gear_shows_a_line_per_stat_in_the_game_order_and_scores_the_weighted_sum()
    {
        // crit first in the template: the lines still come in the provider's order
        using var world = new World(("visor", Gear("""
            { "itemStatType": 3, "baseValue": 1, "modifierPerLevel": 0.25 },
            { "itemStatType": 1, "baseValue": 2, "modifierPerLevel": 1.5 }
            """)));
        var provider = Provider("""{ "itemStatType": 1, "statScoreWeight": 1 }, { "itemStatType": 3, "statScoreWeight": 10 }""");
        var item = Record("visor", 3);

        Assert.Equal(
            [("Damage bonus: <color=#FFFF00>6.5</color>", 6.5f, "icon-strength"), ("Crit chance bonus: <color=#FFFF00>1.75%</color>", 1.75f, "icon-crit")],
            Lines(provider, item));
        // At level 3 the damage is 2 + 3 × 1.5 = 6.5 and the crit chance 1 + 3 × 0.25 = 1.75.
        // Weighted, that is 6.5 × 1 + 1.75 × 10 = 24.
        Assert.Equal(24, provider.GetPowerScore(item));
        Assert.Empty(world.Log.Errors);
    }

    /// <summary>
    /// The scores use the weights given in the test below. Defence is 1.3 × 5 = 6.5, giving 6, and
    /// dodge 0.5 × 4.5 = 2.25, giving 2. Crit is -1 × 4.5 = -4.5, giving -4, where rounding down
    /// would give -5.
    /// </summary>
    public static TheoryData<string, int, string, int> Lines_and_scores() => new()
    {
        // template lines, item level → the first line, power score
        { """{ "itemStatType": 0, "baseValue": -4, "modifierPerLevel": -0.5 }""", 2, "Hp bonus: <color=#FF0000>-5</color>", -5 },
        { """{ "itemStatType": 4, "baseValue": 1, "modifierPerLevel": 0.3 }""", 1, "Defence bonus: <color=#FFFF00>1.3</color>", 6 },
        { """{ "itemStatType": 2, "baseValue": 0.5, "modifierPerLevel": 0 }""", 1, "Dodge chance bonus: <color=#FFFF00>0.50%</color>", 2 },
        { """{ "itemStatType": 3, "baseValue": -1, "modifierPerLevel": 0 }""", 1, "Crit chance bonus: <color=#FF0000>-1.00%</color>", -4 },
    };

    [Theory]
    [MemberData(nameof(Lines_and_scores))]
    public void A_line_is_coloured_by_its_sign_and_the_score_truncates_toward_zero(string lines, int level, string first, int score)
    {
        using var world = new World(("piece", Gear(lines)));
        var provider = Provider("""
            { "itemStatType": 0, "statScoreWeight": 1 }, { "itemStatType": 2, "statScoreWeight": 4.5 },
            { "itemStatType": 3, "statScoreWeight": 4.5 }, { "itemStatType": 4, "statScoreWeight": 5 }
            """);

        Assert.Equal(first, Lines(provider, Record("piece", level))[0].text);
        Assert.Equal(score, provider.GetPowerScore(Record("piece", level)));
    }

    [Fact]
    public void A_stat_without_a_score_weight_is_named_once_and_scores_nothing()
    {
        using var world = new World(("piece", Gear("""
            { "itemStatType": 0, "baseValue": 10, "modifierPerLevel": 0 }, { "itemStatType": 4, "baseValue": 2, "modifierPerLevel": 0 }
            """)));
        var provider = Provider("""{ "itemStatType": 0, "statScoreWeight": 1 }""");

        int first = provider.GetPowerScore(Record("piece", 1));
        int again = provider.GetPowerScore(Record("piece", 1));

        // Only the first stat counts, 10 × 1; the defence of 2 has no weight and adds nothing.
        // Scoring twice still leaves one error line.
        Assert.Equal((10, 10), (first, again));
        Assert.Equal(string.Format(EquipmentStatsProvider.MissingWeight, "ItemStats/Test", "DefenceBonus"), Assert.Single(world.Log.Errors));
    }

    [Fact]
    public void A_line_naming_an_unknown_stat_is_named_with_its_item_and_left_out()
    {
        using var world = new World(("piece", Gear("""
            { "itemStatType": 9, "baseValue": 50, "modifierPerLevel": 0 }, { "itemStatType": 0, "baseValue": 10, "modifierPerLevel": 0 }
            """)));
        var provider = Provider("""{ "itemStatType": 0, "statScoreWeight": 1 }""");

        var lines = Lines(provider, Record("piece", 1));

        Assert.Equal(["Hp bonus: <color=#FFFF00>10</color>"], lines.Select(l => l.text));
        // The unknown stat's 50 is missing from the score as well as from the lines, and the two
        // readings together log it only once.
        Assert.Equal(10, provider.GetPowerScore(Record("piece", 1)));
        Assert.Equal(string.Format(EquipmentStatsProvider.UnknownStat, "Gear/piece", 9), Assert.Single(world.Log.Errors));
    }

    [Fact]
    public void A_weapon_shows_its_range_its_attacks_and_the_share_of_each_and_scores_its_average()
    {
        using var world = new World(("axe", """
            { "$type": "WeaponTemplate", "equipmentSlot": "Inventory/Slots/Weapon", "damage": { "min": 10, "max": 14 },
              "damageMultiplier": 1, "attacksPerTurn": 2 }
            """), ("cap", Gear("""{ "itemStatType": 0, "baseValue": 1, "modifierPerLevel": 0 }""")));
        var provider = (WeaponStatsProvider)Json.Deserialize<StatsProvider>(
            """{ "$type": "WeaponStatsProvider", "damageIcon": "icon-strength", "damageScoreWeight": 2.5 }""")!;

        // The range 10 to 14 averages 12, which two attacks share as 6 each. The comparable value
        // of the first line is that average, not either end of the range.
        Assert.Equal(
            [("Damage: <color=#FFFF00>10-14</color>", 12f, "icon-strength"), ("Attacks per Turn: <color=#FFFF00>2</color>", 2f, null),
             ("Damage per attack: <color=#FFFF00>6</color>", 6f, null)],
            Lines(provider, Record("axe", 4)));
        // The score is the average of 12 times the weight of 2.5. The cap is no weapon, so this
        // provider gives it 0 and no lines, and the gear provider likewise has no lines for the
        // axe.
        Assert.Equal((30, 0), (provider.GetPowerScore(Record("axe", 1)), provider.GetPowerScore(Record("cap", 1))));
        Assert.Empty(Lines(provider, Record("cap", 1)));
        Assert.Empty(Lines(Provider(""), Record("axe", 1)));
    }

    [Fact]
    public void A_worn_copy_of_gear_carries_its_lines_and_slot_and_a_worn_weapon_its_numbers()
    {
        using var world = new World(("piece", Gear("""{ "itemStatType": 1, "baseValue": 3, "modifierPerLevel": 1 }""")),
            ("axe", """{ "$type": "WeaponTemplate", "equipmentSlot": "Inventory/Slots/Weapon", "damage": { "min": 10, "max": 14 }, "attacksPerTurn": 2 }"""));
        var gear = (IEquippableItem)Resources.Load<InventoryItem>("Gear/piece")!;
        var axe = (IEquippableItem)Resources.Load<InventoryItem>("Gear/axe")!;

        var worn = (Equipment)((EquipmentTemplate)gear.EquippablePrefab!).Instantiate()!;
        var held = (MarlecTools.Actors.Weapon)((WeaponTemplate)axe.EquippablePrefab!).Instantiate()!;
        worn.SetLevel(2);

        // Level 2 gives 3 + 2 × 1 = 5. The level is passed in explicitly, so the check also covers
        // that SetLevel changed the worn copy's Level.
        Assert.Equal(5f, worn.GetStatModifier(ItemStatType.DamageBonus, worn.Level));
        // The slot must be the same object and not an equal one, so the template's path and a
        // direct load have to end at one shared asset.
        Assert.Same(Resources.Load<EquipmentSlot>(Slot), worn.EquipmentSlot);
        Assert.Equal((12, 2), (held.AverageDamage(), held.Config.GetAttacksAmount()));
        Assert.Empty(world.Log.Errors);
    }
}
