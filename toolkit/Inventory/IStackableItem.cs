namespace MarlecTools.Inventory;

/// <summary>Records of a stackable config join one record whose stack counts the units.</summary>
public interface IStackableItem
{
}
