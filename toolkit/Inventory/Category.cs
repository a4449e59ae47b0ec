using Engine;

namespace MarlecTools.Inventory;

/// <summary>A kind of item for filters and tabs; identity by asset.</summary>
public class Category : DataAsset
{
}
