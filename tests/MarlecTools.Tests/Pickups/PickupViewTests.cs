/*
 * Tests which model a pickup shows: the preview of its item, a fallback, or the model of its
 * currency. Both tests have a pickup build its view under modelParent from a Prefab with an odd
 * scale, position and layer. AssertSeated then checks that one live view is there and that these
 * values were reset.
 */
using System.Numerics;
using Engine;
using MarlecTools.Inventory;
using MarlecTools.Pickups;
using MarlecTools.Tests.Inventory;

namespace MarlecTools.Tests.Pickups;

public class PickupViewTests
{
    /// <summary>
    /// Scale 3, the offset and layer 5 all differ from what AssertSeated expects, so it passes only
    /// if the pickup resets them. The child shows whether the layer change reaches below the top
    /// object.
    /// </summary>
    static GameObject Prefab(string name, Transform? parent)
    {
        var go = new GameObject(name, parent) { Layer = 5 };
        go.Transform.LocalScale = new Vector3(3f);
        go.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        new GameObject("Part", go.Transform) { Layer = 5 };
        return go;
    }

    static void AssertSeated(Transform modelParent, string name)
    {
        // Destroyed views do not count, and the name is matched by its start, so a suffix on a
        // copy does no harm.
        var view = Assert.Single(modelParent.Children, child => !child.GameObject.IsDestroyed && child.GameObject.Name.StartsWith(name));
        Assert.Equal(Vector3.One, view.LocalScale);
        Assert.Equal(Vector3.Zero, view.LocalPosition);
        Assert.Equal(0, view.GameObject.Layer);
        Assert.Equal(0, view.GetChild(0).GameObject.Layer);
    }

    [Theory]
    [InlineData("sword-preview", "sword-preview")]
    [InlineData(null, "Fallback")]
    public void ItemPickup_ShowsThePreviewOfItsItem_OrTheFallback(string? previewPrefab, string shown)
    {
        using var host = Items.Boot();
        Prefabs.Register("sword-preview", parent => Prefab("sword-preview", parent));
        // With null the item names no preview, and the pickup has to use fallbackPreviewObject.
        host.Item<InventoryItem>(Items.Sword).previewPrefab = previewPrefab;
        var pickup = PickupWorld.Pickup<ItemPickUp>(Vector3.Zero);
        pickup.spawnPreviewPrefab = true;
        pickup.modelParent = pickup.model!.Transform;
        new GameObject("Placeholder", pickup.modelParent);
        pickup.fallbackPreviewObject = Prefab("Fallback", null);

        pickup.SetItem(host.Inventory().GetItemConfig(Items.Sword));
        host.Frames(2);

        AssertSeated(pickup.modelParent, shown);
    }

    [Fact]
    public void CurrencyPickup_ShowsTheModelOfItsCurrency_ReplacingTheOldOne()
    {
        using var host = Items.Boot();
        Prefabs.Register("CoinPickup", parent => Prefab("CoinPickup", parent));
        host.Coins().model = "CoinPickup";
        var pickup = PickupWorld.Pickup<CurrencyPickUp>(Vector3.Zero);
        pickup.spawnCurrencyModel = true;
        pickup.modelParent = pickup.model!.Transform;

        pickup.SetCurrency(host.Coins());
        // The second call must clear away the view made by the first, or two matching children
        // would remain and the single match would fail.
        pickup.SetCurrency(host.Coins());
        host.Frames(2);

        AssertSeated(pickup.modelParent, "CoinPickup");
    }
}
