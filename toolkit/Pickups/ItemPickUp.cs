using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Inventory;

namespace MarlecTools.Pickups;

/// <summary>
/// A pickup holding one inventory item. A bag with no room for it leaves it lying, uncollected, until the player
/// comes back with room (or it is handed to the cache, which always takes it).
/// </summary>
public class ItemPickUp : PickupBase
{
    public InventoryItem? item;
    public bool spawnPreviewPrefab;
    public Transform? modelParent;
    public GameObject? fallbackPreviewObject;

    IInventoryManager? inventoryManager;

    public InventoryItem? Item => item;

    IInventoryManager? Inventory => inventoryManager ??= App.Core?.GetModule<IInventoryManager>();

    /// <summary>Takes an item config, which must be an <see cref="InventoryItem"/> (or none).</summary>
    public void SetItem(IInventoryItem? config)
    {
        item = (InventoryItem?)config;
        SetupView();
    }

    protected override void OnInit(IApp app)
    {
        base.OnInit(app);
        inventoryManager = app.GetModule<IInventoryManager>();
        SetupView();
    }

    protected override bool CanCollect(PlayerTag player) =>
        addToCache || item is null || Inventory is not { } bag || bag.CanAccept(item, 1);

    protected override void OnPickedUp(PlayerTag player)
    {
        if (item is not null) Inventory?.Add(item, true);
    }

    void SetupView()
    {
        if (!spawnPreviewPrefab || !modelParent.Exists()) return;
        ReplaceView(modelParent, item is null ? null : MakePreview(item));
    }

    GameObject? MakePreview(InventoryItem shown)
    {
        if (shown.PreviewPrefab is { Length: > 0 } prefab) return Prefabs.Instantiate(prefab, modelParent);
        return fallbackPreviewObject.Exists() ? Instantiate(fallbackPreviewObject, modelParent) : null;
    }
}
