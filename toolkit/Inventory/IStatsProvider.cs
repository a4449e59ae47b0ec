namespace MarlecTools.Inventory;

/// <summary>Computes the stats and power score of one owned record.</summary>
public interface IStatsProvider
{
    List<IItemStat> GetStats(ItemData item);
    int GetPowerScore(ItemData item);
}
