using Engine;
using MarlecSDK.Core;
using MarlecTools.Inventory;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight;

/// <summary>The inventory with the shipped items, the lootbox track and the merge rule, on an app of their own.</summary>
internal sealed class MetaManifest : ModuleManifestBase
{
    public InventoryConfig? inventory;
    public LootboxCollectionConfig? track;
    public MergeItemsConfig? merge;

    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<InventoryManager>(null, inventory);
        factory.CreateModule<LootboxCollectionManager>(null, track);
        factory.CreateModule<MergeItemsManager>(null, merge);
    }
}

/// <summary>
/// A booted app on the shipped assets. The track and merge configs are the shipped ones unless a test gives its
/// own as JSON text, read once the game's data kinds are known.
/// </summary>
internal sealed class MetaWorld : IDisposable
{
    public readonly TestApp host;

    public MetaWorld(string? trackJson = null, string? mergeJson = null, string? dataDir = null, Action? beforeBoot = null)
    {
        var manifest = new MetaManifest();
        host = new TestApp(manifest, dataDir);
        GameTypes.Register();
        manifest.inventory = Resources.Load<InventoryConfig>("Inventory/InventoryConfig");
        manifest.track = trackJson is null
            ? Resources.Load<LootboxCollectionConfig>("LootboxTrack/LootboxCollection")
            : Json.Deserialize<LootboxCollectionConfig>(trackJson);
        manifest.merge = mergeJson is null
            ? Resources.Load<MergeItemsConfig>("Merge/MergeItems")
            : Json.Deserialize<MergeItemsConfig>(mergeJson);
        beforeBoot?.Invoke();
        host.Boot();
    }

    public LogCapture Log => host.Log;

    public IInventoryManager Inventory => host.App.GetModule<IInventoryManager>()!;

    public LootboxCollectionManager Track => host.App.GetModule<LootboxCollectionManager>()!;

    public MergeItemsManager Merge => host.App.GetModule<MergeItemsManager>()!;

    public LootboxCollectionData Record => host.App.DataManager!.GetOrCreateData<LootboxCollectionData>();

    /// <summary>A new record of the config in the bag.</summary>
    public ItemData Give(string configId)
    {
        ItemData? added = null;
        void Took(ItemData record) => added = record;
        Inventory.OnItemAdded += Took;
        Inventory.Add(Inventory.GetItemConfig(configId)!, true);
        Inventory.OnItemAdded -= Took;
        return added!;
    }

    public void Dispose() => host.Dispose();
}
