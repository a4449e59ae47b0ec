/*
 * Checks item records, rarities, stats, descriptions and prices on plain objects, with no booted
 * app, and then how configs read and write their asset references. Only the test of shared assets
 * needs an engine, registered types and a resource, because it resolves a path and a type name.
 */
using Engine;
using MarlecTools.Buffs;
using MarlecTools.Inventory;
using MarlecTools.Prices;

namespace MarlecTools.Tests.Inventory;

public class ItemModelTests
{
    sealed class PlainBuff : BuffConfig
    {
        /// <summary>
        /// Has to be given for the class to compile, but only the buff's description is read here,
        /// so any type will do.
        /// </summary>
        public override Type ControllerType => typeof(object);
    }

    [Fact]
    public void ADeepCopy_IsEqualButSeparate()
    {
        var record = new ItemData("ab12", "sword", 3, false, 1);

        var copy = record.DeepCopy();
        // Changing the copy is what exposes a shared object: the original must still show level 3.
        copy.level = 9;

        Assert.Equal(("ab12", "sword", 3, false, 1), (record.uid, record.configId, record.level, record.isNew, record.stack));
        Assert.Equal(("ab12", "sword", 9, false, 1), (copy.uid, copy.configId, copy.level, copy.isNew, copy.stack));
    }

    [Fact]
    public void SavedRecords_UseTheDocumentedMemberNames()
    {
        var data = new InventoryData();
        data.items.Add(new ItemData("ab12", "sword", 2, true, 1));

        string json = Json.Serialize(data);

        // Pins the exact text, member order included, so renaming or reordering a field of the
        // record breaks this test before it breaks reading existing saves.
        Assert.Contains("\"items\":[{\"uid\":\"ab12\",\"configId\":\"sword\",\"level\":2,\"isNew\":true,\"stack\":1}]", json);
        Assert.Contains("\"equippedItems\":[]", json);
    }

    /// <summary>
    /// The result is a sign and not the difference: 7 against 2 gives 1, not 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 5, -1)]
    [InlineData(7, 2, 1)]
    public void RaritiesOrderByPriority(int priority, int other, int expected) =>
        Assert.Equal(expected, new Rarity { priority = priority }.CompareTo(new Rarity { priority = other }));

    /// <summary>
    /// Even a rarity with its default priority ranks above null.
    /// </summary>
    [Fact]
    public void ARarityRanksAboveNothing() => Assert.Equal(1, new Rarity().CompareTo(null));

    [Theory]
    [InlineData(5f, 3f, StatCompareResult.Better)]
    [InlineData(3f, 5f, StatCompareResult.Worse)]
    [InlineData(4f, 4f, StatCompareResult.None)]
    public void ComparableStats_CompareByValue(float value, float other, StatCompareResult expected) =>
        Assert.Equal(expected, new ComparableItemStat(value, "dmg", null).Compare(new ComparableItemStat(other, "dmg", null)));

    [Fact]
    public void AStatComparedWithNothing_IsNone() =>
        Assert.Equal(StatCompareResult.None, new ComparableItemStat(5f, "dmg", null).Compare(null));

    /// <summary>
    /// Each marker is replaced, not just the first, and a description without one stays as it is,
    /// with the buff's text left out.
    /// </summary>
    [Theory]
    [InlineData("Drink: {0}", "Drink: +20% speed")]
    [InlineData("Tastes odd", "Tastes odd")]
    [InlineData("{0} and {0}", "+20% speed and +20% speed")]
    public void ABuffItemShowsItsBuffsDescriptionInPlaceOfTheMarker(string description, string expected)
    {
        var item = new BuffApplyingItem { description = description };
        item.buffApplyingConsumable.buff = new PlainBuff { description = "+20% speed" };

        Assert.Equal(expected, item.Description);
    }

    /// <summary>
    /// Identity is compared, so the getter must hand out the very object set on the item. Neither
    /// price is paid, which is why a null currency will do.
    /// </summary>
    [Fact]
    public void APriceAsset_WinsOverTheInlinePrice()
    {
        var asset = new FreePrice();
        var item = new ResourceItem { price = asset, dynamicPrice = new DynamicBigWalletPrice(null, 10) };

        Assert.Same(asset, item.Price);
        item.price = null;
        Assert.Same(item.dynamicPrice, item.Price);
    }
}

public class AssetReferenceTests
{
    [Fact]
    public void ConfigsNamingOnePath_ShareOneAsset_AndWriteThePathBack()
    {
        using var engine = new TestEngine();
        InventoryRegistry.RegisterTypes();
        Resources.Add("Rarities/Epic", new Rarity { title = "Epic", priority = 2 });
        const string text = """{"$type":"ResourceItem","id":"gem","rarity":"Rarities/Epic"}""";

        // Two separate reads of one text must end at the same Rarity object, so assets are looked
        // up by path and not built per config.
        var first = Json.Deserialize<InventoryItem>(text)!;
        var second = Json.Deserialize<InventoryItem>(text)!;

        Assert.IsType<ResourceItem>(first);
        Assert.Same(first.rarity, second.rarity);
        // Written as the base type it was read as; the rarity comes out as its path again and not
        // as a nested object.
        Assert.Contains("\"rarity\":\"Rarities/Epic\"", Json.Serialize(first, typeof(InventoryItem)));
    }

    /// <summary>
    /// The slot member accepts an object as well as a path, and the object form needs no registered
    /// resource.
    /// </summary>
    [Fact]
    public void AnAssetWrittenInline_IsReadInPlace()
    {
        var slot = Json.Deserialize<EquippableTemplate>("""{"prefab":"Sword","equipmentSlot":{"title":"Weapon"}}""")!;

        Assert.Equal("Weapon", slot.EquipmentSlot!.title);
    }
}
