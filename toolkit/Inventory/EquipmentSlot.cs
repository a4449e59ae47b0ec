using Engine;

namespace MarlecTools.Inventory;

/// <summary>A place on the body gear is worn in; identity by asset.</summary>
public class EquipmentSlot : DataAsset
{
    public string? icon;
    public string title = "";
}
