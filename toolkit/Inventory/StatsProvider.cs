using Engine;

namespace MarlecTools.Inventory;

/// <summary>Base of the game's stats providers; register their kinds with <c>Json.RegisterType</c>.</summary>
public abstract class StatsProvider : DataAsset, IStatsProvider
{
    public abstract List<IItemStat> GetStats(ItemData item);

    public abstract int GetPowerScore(ItemData item);
}
