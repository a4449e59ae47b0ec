namespace MarlecTools.Inventory;

public interface IDowngradeEquipmentHandler
{
    /// <summary>Refunds what the levels from <paramref name="currentLevel"/> down to <paramref name="targetLevel"/> cost.</summary>
    void Downgrade(int currentLevel, int targetLevel);

    /// <summary>Whether the whole refund can be handed over now (a full bag would lose refunded items).</summary>
    bool CanDowngrade(int currentLevel, int targetLevel) => true;
}
