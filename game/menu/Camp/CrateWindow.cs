using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Loot;

namespace Quenthal;

/// <summary>
/// Opens a crate: rolls its loot, puts it in the bag and the wallet, and lists what was found. A crate opens only
/// into a bag with room for its largest roll (see <see cref="ConsumableLootbox"/>); shown without that room, the
/// window says how many slots to free, and the crate stays in the bag unopened, with all its loot.
/// </summary>
public sealed class CrateWindow : WindowWithArgs<LootboxController>, ILootboxWindow
{
    Text? heading, found, closeCaption;
    IInventoryManager? inventory;

    public static CrateWindow Build(Transform canvas)
    {
        var window = Ui.Popup<CrateWindow>(canvas, "CrateWindow", Palette.Ember.WithAlpha(0.7f), 900f, 900f, out var card);
        window.heading = Ui.Label(card.Transform, "Crate opened", 72f, Palette.Ember, TextAnchor.UpperCenter, FontStyle.Bold).Fill(50, 60, 50, 740);
        window.found = Ui.Label(card.Transform, "", 48f, Palette.Text, TextAnchor.UpperCenter).Fill(60, 200, 60, 220);
        window.closeButton = Ui.Button(card.Transform, "CloseButton", "Take it all", Palette.Toxic, Palette.Night).At(0.5f, 1f, 600f, 130f, 0f, -60f);
        window.closeCaption = window.closeButton.GetComponentInChildren<Text>(includeInactive: true);
        return window;
    }

    protected override void OnInit(IApp app) => inventory = app.GetModule<IInventoryManager>();

    protected override void BeforeShown()
    {
        if (args is null || found is null) return;
        if (inventory is not null && !args.HasRoomIn(inventory)) StayShut(args.MostItems - (inventory.InventorySize - inventory.ItemCount));
        else Open(args);
    }

    void Open(LootboxController crate)
    {
        Show("Crate opened", "Take it all");
        var granted = new List<string>();
        if (inventory is not null)
        {
            // The room was checked before the crate opened, so the bag takes every item.
            foreach (var item in crate.GetLoot())
            {
                inventory.Add(item, notify: true);
                granted.Add(item.Title);
            }
        }
        var lines = granted.GroupBy(title => title).Select(g => g.Count() > 1 ? g.Count() + "\u00d7 " + g.Key : g.Key).ToList();
        foreach (var (currency, amount) in crate.GetCurrencyReward())
        {
            currency.Add(amount);
            lines.Add("+" + amount + " " + currency.Name.ToLowerInvariant());
        }
        found!.Content = lines.Count == 0 ? "Empty. Someone got here first." : string.Join("\n", lines);
        GameSounds.Coin.PlayOneShotSafe();
    }

    void StayShut(int slotsToFree)
    {
        Debug.LogWarning("The bag is full; free " + Slots(slotsToFree) + " to open the crate");
        Show("Bag full", "Back");
        found!.Content = "Free " + Slots(slotsToFree) + "\nin the bag to open the crate.";
    }

    void Show(string title, string closeText)
    {
        heading!.Content = title;
        if (closeCaption is not null) closeCaption.Content = closeText;
    }

    static string Slots(int count) => count == 1 ? "1 slot" : count + " slots";
}
