/*
 * Contract for anything that can be told its gear level.
 */
namespace MarlecTools.Inventory;

public interface IUpgradable
{
    void SetLevel(int level);
}
