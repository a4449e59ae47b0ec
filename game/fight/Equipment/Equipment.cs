/*
 * Holds the stat lines and level of a worn piece; stat lookups go through ItemStatLines with the
 * level the caller passes, so the stored Level does not affect them.
 */
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>Worn gear that is not a weapon: its stat lines, and its item level, which they grow with.</summary>
public class Equipment : Equippable, IItemStatLines
{
    public List<ItemStatsWrapper> itemStats = new();
    bool initialized;

    public int Level { get; private set; }

    public bool Initialized => initialized;

    public IReadOnlyList<ItemStatsWrapper> ItemStats => itemStats;

    public bool HasStatModifier(ItemStatType type) => ItemStatLines.Has(itemStats, type);

    public float GetStatModifier(ItemStatType type, int itemLevel) => ItemStatLines.Value(itemStats, type, itemLevel);

    public override void SetLevel(int level) => Level = level;

    public override void OnEquip(Action? done)
    {
        Initialize();
        GameObject.SetActive(true);
        done?.Invoke();
    }

    public override void OnUnequip(Action? done)
    {
        // The piece may already be destroyed when taken off; its object is then left alone, but
        // done still runs.
        if (!IsDestroyed && !GameObject.IsDestroyed) GameObject.SetActive(false);
        done?.Invoke();
    }

    public void Initialize() => initialized = true;
}
