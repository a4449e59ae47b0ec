/*
 * Passes the listed templates in array order to the base class, which copies and equips them.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Inventory;

namespace MarlecTools.Actors;

/// <summary>A loadout that equips a fixed, designer-set list of items at set-up.</summary>
public class LoadoutUser : LoadoutUserBase
{
    internal const string EmptyEntry = "Loadout entry {0} of {1} names no item; it is skipped";

    public Equippable?[]? initItems;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        if (initItems is null) return;
        for (int i = 0; i < initItems.Length; i++)
        {
            // When two entries share a slot, the later one wins: EquipItem unequips the slot's
            // current item first.
            if (initItems[i] is { } item) EquipItem(item);
            else Debug.LogWarning(string.Format(EmptyEntry, i, GameObject.Name));
        }
    }
}
