namespace Quenthal;

/// <summary>One stat line of a gear template: its value at item level L is base + per level × L.</summary>
[Serializable]
public struct ItemStatsWrapper
{
    public ItemStatType itemStatType;
    public float baseValue;
    public float modifierPerLevel;

    public ItemStatsWrapper(ItemStatType itemStatType, float baseValue, float modifierPerLevel)
    {
        this.itemStatType = itemStatType;
        this.baseValue = baseValue;
        this.modifierPerLevel = modifierPerLevel;
    }

    public readonly float ValueAt(int itemLevel) => baseValue + modifierPerLevel * itemLevel;
}
