using MarlecSDK.Core;

namespace MarlecTools.Inventory;

/// <summary>One owned item: names its config by id and carries what differs between two copies of it.</summary>
public class ItemData
{
    public string uid = "";
    public string configId = "";
    public int level = 1;
    public bool isNew = true;
    public int stack = 1;

    public ItemData()
    {
    }

    public ItemData(string uid, string configId, int level, bool isNew, int stack)
    {
        this.uid = uid;
        this.configId = configId;
        this.level = level;
        this.isNew = isNew;
        this.stack = stack;
    }

    public ItemData DeepCopy() => new(uid, configId, level, isNew, stack);

    /// <summary>The config this record names, through the running inventory; null for an id no config has.</summary>
    public IInventoryItem? GetConfig() => App.Core?.GetModule<IInventoryManager>()?.GetItemConfig(configId);

    public override string ToString() => configId + "#" + uid;
}
