using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Loot;

namespace Quenthal;

/// <summary>Opens a crate: rolls its loot, puts it in the bag and the wallet, and lists what was found.</summary>
public sealed class CrateWindow : WindowWithArgs<LootboxController>, ILootboxWindow
{
    Text? found;
    IInventoryManager? inventory;

    public static CrateWindow Build(Transform canvas)
    {
        var window = Ui.Popup<CrateWindow>(canvas, "CrateWindow", Palette.Ember.WithAlpha(0.7f), 900f, 900f, out var card);
        Ui.Label(card.Transform, "Crate opened", 72f, Palette.Ember, TextAnchor.UpperCenter, FontStyle.Bold).Fill(50, 60, 50, 740);
        window.found = Ui.Label(card.Transform, "", 48f, Palette.Text, TextAnchor.UpperCenter).Fill(60, 200, 60, 220);
        window.closeButton = Ui.Button(card.Transform, "CloseButton", "Take it all", Palette.Toxic, Palette.Night).At(0.5f, 1f, 600f, 130f, 0f, -60f);
        return window;
    }

    protected override void OnInit(IApp app) => inventory = app.GetModule<IInventoryManager>();

    protected override void BeforeShown()
    {
        if (args is null || found is null) return;
        var granted = new List<string>();
        foreach (var item in args.GetLoot())
        {
            if (inventory is not null && inventory.CanAccept(item, 1))
            {
                inventory.Add(item, notify: true);
                granted.Add(item.Title);
            }
            else Debug.LogWarning("The bag is full; " + item.Title + " stays in the crate");
        }
        var lines = granted.GroupBy(title => title).Select(g => g.Count() > 1 ? g.Count() + "\u00d7 " + g.Key : g.Key).ToList();
        foreach (var (currency, amount) in args.GetCurrencyReward())
        {
            currency.Add(amount);
            lines.Add("+" + amount + " " + currency.Name.ToLowerInvariant());
        }
        found.Content = lines.Count == 0 ? "Empty. Someone got here first." : string.Join("\n", lines);
        GameSounds.Coin.PlayOneShotSafe();
    }
}
