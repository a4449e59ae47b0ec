using MarlecTools.Perks;

namespace Quenthal;

/// <summary>One row of the evolution tree as the screen shows it; made fresh on each enumeration.</summary>
public sealed class EvolutionWrapper
{
    public UpgradeType type;
    public int index;
    public int level;
    public Perk? perk;
    public int price;
    public bool locked;
    public bool available;
}
