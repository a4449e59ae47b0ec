namespace Quenthal;

/// <summary>How much one point of a stat counts toward a gear item's power score.</summary>
[Serializable]
public struct EquipmentScoreWeightWrapper
{
    public ItemStatType itemStatType;
    public float statScoreWeight;

    public EquipmentScoreWeightWrapper(ItemStatType itemStatType, float statScoreWeight)
    {
        this.itemStatType = itemStatType;
        this.statScoreWeight = statScoreWeight;
    }
}
