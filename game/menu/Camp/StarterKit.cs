using MarlecSDK.Core;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>
/// The kit every newcomer gets once: a blade, a cap, scrap to upgrade them and crates to open. The items and the flag
/// that records the grant are saved in the same frame, so they reach the disk in one write: a crash never grants twice.
/// </summary>
public static class StarterKit
{
    static readonly (string id, int units)[] Kit =
    [
        ("rusty-blade", 1), ("field-cap", 1), ("worn-boots", 1), ("scrap-metal", 8), ("supply-crate", 2), ("elite-crate", 1),
    ];

    public static void GiveOnce(IApp app, CampData camp)
    {
        if (camp.starterKitGiven || app.GetModule<IInventoryManager>() is not { } inventory) return;
        foreach (var (id, units) in Kit)
        {
            if (inventory.GetItemConfig(id) is not { } item) continue;
            for (int i = 0; i < units; i++) inventory.Add(item, notify: true);
        }
        camp.starterKitGiven = true;
        app.DataManager?.SaveData(camp);
    }
}
