namespace MarlecTools.Inventory;

public interface ILevelUpHandler
{
    int MaxLevel { get; }
    bool CanUpgrade(int level);

    /// <summary>Pays the upgrade from <paramref name="level"/>; the callback tells whether it was paid.</summary>
    void PayForUpgrade(int level, Action<bool>? callback);
}
