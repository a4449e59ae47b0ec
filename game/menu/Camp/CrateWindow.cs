using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Loot;

namespace Quenthal;

/// <summary>
/// Opens a crate: rolls its loot, puts it in the bag and the wallet, and shows what was found as tiles, each an icon
/// (in its rarity's or currency's colour) over its count and name. A crate opens only
/// into a bag with room for its largest roll (see <see cref="ConsumableLootbox"/>); shown without that room, the
/// window says how many slots to free, and the crate stays in the bag unopened, with all its loot.
/// </summary>
public sealed class CrateWindow : WindowWithArgs<LootboxController>, ILootboxWindow
{
    const int Tiles = 6, TilesPerRow = 3;

    readonly Image?[] tileIcons = new Image?[Tiles];
    readonly Text?[] tileCaptions = new Text?[Tiles];
    Text? heading, found, closeCaption;
    IInventoryManager? inventory;

    public static CrateWindow Build(Transform canvas)
    {
        var window = Ui.Popup<CrateWindow>(canvas, "CrateWindow", Palette.Ember.WithAlpha(0.7f), 900f, 900f, out var card);
        window.heading = Ui.Label(card.Transform, "Crate opened", 72f, Palette.Ember, TextAnchor.UpperCenter, FontStyle.Bold).Fill(50, 60, 50, 740);
        window.found = Ui.Label(card.Transform, "", 48f, Palette.Text, TextAnchor.UpperCenter).Fill(60, 200, 60, 220);
        for (int i = 0; i < Tiles; i++) window.BuildTile(card.Transform, i);
        window.closeButton = Ui.Button(card.Transform, "CloseButton", "Take it all", Palette.Toxic, Palette.Night).At(0.5f, 1f, 600f, 130f, 0f, -60f);
        window.closeCaption = window.closeButton.GetComponentInChildren<Text>(includeInactive: true);
        return window;
    }

    void BuildTile(Transform card, int i)
    {
        var tile = Ui.Panel(card, "Found" + i, Palette.Slate, 26f);
        var at = new Vector2((i % TilesPerRow - 1) * 270f, 190f + i / TilesPerRow * 250f);
        tile.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(240f, 226f), at, new Vector2(0.5f, 0f));
        tileIcons[i] = Ui.Icon(tile.Transform, "Icon", null, Palette.Text).At(0.5f, 0f, 110f, 110f, 0f, 16f);
        tileCaptions[i] = Ui.Label(tile.Transform, "", 32f, Palette.Text, TextAnchor.UpperCenter, FontStyle.Bold).Fill(8, 134, 8, 4);
        tile.GameObject.SetActive(false);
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
        var granted = new List<IInventoryItem>();
        if (inventory is not null)
        {
            // The room was checked before the crate opened, so the bag takes every item.
            foreach (var item in crate.GetLoot())
            {
                inventory.Add(item, notify: true);
                granted.Add(item);
            }
        }
        var finds = granted.GroupBy(item => item.Title)
            .Select(g => (g.First().Icon, g.First().Rarity?.Color ?? Palette.Muted, g.Count() > 1 ? g.Count() + "\u00d7 " + g.Key : g.Key))
            .ToList();
        foreach (var (currency, amount) in crate.GetCurrencyReward())
        {
            currency.Add(amount);
            finds.Add((currency.Icon, Palette.OfCurrency(currency.Uid), "+" + amount));
        }
        found!.Content = finds.Count == 0 ? "Empty. Someone got here first." : "";
        ShowTiles(finds);
        GameSounds.Coin.PlayOneShotSafe();
    }

    /// <summary>One tile per find; finds beyond the last tile are counted on it instead.</summary>
    void ShowTiles(List<(string? icon, Color color, string caption)> finds)
    {
        for (int i = 0; i < Tiles; i++)
        {
            tileIcons[i]!.Transform.Parent!.GameObject.SetActive(i < finds.Count);
            if (i >= finds.Count) continue;
            bool overflow = i == Tiles - 1 && finds.Count > Tiles;
            var (icon, color, caption) = finds[i];
            Ui.ShowIcon(tileIcons[i]!, overflow ? null : icon);
            tileIcons[i]!.Color = color;
            tileCaptions[i]!.Content = overflow ? "+" + (finds.Count - Tiles + 1) + " more" : caption;
        }
    }

    void StayShut(int slotsToFree)
    {
        Debug.LogWarning("The bag is full; free " + Slots(slotsToFree) + " to open the crate");
        Show("Bag full", "Back");
        ShowTiles([]);
        found!.Content = "Free " + Slots(slotsToFree) + "\nin the bag to open the crate.";
    }

    void Show(string title, string closeText)
    {
        heading!.Content = title;
        if (closeCaption is not null) closeCaption.Content = closeText;
    }

    static string Slots(int count) => count == 1 ? "1 slot" : count + " slots";
}
