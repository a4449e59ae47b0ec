/*
 * Marks an item config as a resource, adding no members.
 */
namespace MarlecTools.Inventory;

public interface IResourceItem : IInventoryItem
{
}
