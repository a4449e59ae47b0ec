namespace Quenthal;

/// <summary>The stat bonus one evolution of a type gives.</summary>
[Serializable]
public struct EvolutionUpgradeWrapper
{
    public UpgradeType upgradeType;
    public int addValue;

    public EvolutionUpgradeWrapper(UpgradeType upgradeType, int addValue)
    {
        this.upgradeType = upgradeType;
        this.addValue = addValue;
    }
}
