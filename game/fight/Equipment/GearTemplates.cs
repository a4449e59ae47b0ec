using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>Finds what an owned record's config is made of: its gear stat lines or its weapon numbers.</summary>
public static class GearTemplates
{
    public static IItemStatLines? StatLinesOf(ItemData item) => (item.GetConfig() as IEquippableItem)?.EquippablePrefab as IItemStatLines;

    public static MarlecTools.Actors.WeaponConfig? WeaponOf(ItemData item) => (item.GetConfig() as IEquippableItem)?.EquippablePrefab switch
    {
        MarlecTools.Actors.IWeapon weapon => weapon.Config,
        WeaponTemplate template => template.Config,
        _ => null,
    };
}
