/*
 * Lists the survivor's items in a popup and keeps the list current while it is open. Build creates
 * the widgets and stores them in fields that the other methods use without null checks, so a
 * window has to come from Build. OnInit then connects the wallet, the perks button and the
 * inventory events. Each of those events, and each showing, leads to Refresh, which rebuilds the
 * whole list instead of patching single rows.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Wallet;

namespace Quenthal;

/// <summary>
/// The stash: the wallet, and every item the survivor owns, worn first, each row with what can be
/// done with it (wear, upgrade for coins and scrap, downgrade for a refund, open a crate).
/// </summary>
public sealed class StashWindow : Window
{
    const float RowWidth = 860f;
    /// <summary>
    /// The preview starts at 250, a number Build repeats, and a gap of 20 follows it. The list is
    /// 1550 - ListTop high, so it ends at 1550 whatever the preview's height, above the close
    /// button's top at 1760 - 44 - 130 = 1586.
    /// </summary>
    const float ListTop = 250f + StashPreview.Height + 20f;

    ElementSet? rows;
    VerticalLayoutGroup? layout;
    BigCurrencyWidget? coins, serum;
    Button? perksButton;
    StashPreview? preview;
    IInventoryManager? inventory;
    readonly List<ItemData> shown = new();

    public static StashWindow Build(Transform canvas)
    {
        var window = Ui.Popup<StashWindow>(canvas, "StashWindow", Palette.Toxic.WithAlpha(0.6f), 960f, 1760f, out var card);
        Ui.Label(card.Transform, "Stash", 72f, Palette.Text, TextAnchor.UpperLeft, FontStyle.Bold).Fill(50, 44, 50, 1620);
        window.perksButton = Ui.IconButton(card.Transform, "PerksButton", "icon-perks", "Perks", Palette.Ember, Palette.Night);
        window.perksButton.RectTransform!.Place(new Vector2(1f, 0f), new Vector2(300f, 96f), new Vector2(-50f, 34f), new Vector2(1f, 0f));
        window.coins = Ui.CurrencyPill(card.Transform, "Coins", Palette.Ember, 0f, 50f, 140f, 410f);
        window.serum = Ui.CurrencyPill(card.Transform, "Serum", Palette.Toxic, 1f, 50f, 140f, 410f);

        window.preview = StashPreview.Build(card.Transform, RowWidth, 250f);
        var listSize = new Vector2(RowWidth, 1550f - ListTop);
        var scroll = ScrollRect.Create(card.Transform, listSize, "Items");
        scroll.RectTransform!.Place(new Vector2(0.5f, 0f), listSize, new Vector2(0f, ListTop), new Vector2(0.5f, 0f));
        var content = scroll.Content!;
        window.layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        window.layout.Spacing = 14f;
        window.layout.FitContent = true;
        var template = ItemRow.Build(content, RowWidth);
        window.rows = content.GameObject.AddComponent<ElementSet>();
        window.rows.element = template;
        window.rows.content = content;
        window.closeButton = Ui.Button(card.Transform, "CloseButton", "Close", Palette.Ember, Palette.Night).At(0.5f, 1f, 600f, 130f, 0f, -44f);
        return window;
    }

    protected override void OnInit(IApp app)
    {
        inventory = app.GetModule<IInventoryManager>();
        perksButton!.OnClick += () => uiManager?.ShowWindow<PerksWindow>();
        var wallet = app.GetModule<BigWallet>();
        Ui.ShowCurrency(coins!, wallet?.GetCurrency("coins"));
        Ui.ShowCurrency(serum!, wallet?.GetCurrency("z-serum"));
        // The perks button and currency pills are connected before this return, so they work
        // without an inventory.
        if (inventory is null) return;
        inventory.OnItemAdded += _ => Refresh();
        inventory.OnItemRemoved += _ => Refresh();
        inventory.OnItemEquipped += (_, _) => Refresh();
        inventory.OnItemUnequipped += (_, _) => Refresh();
        inventory.OnItemUpgraded += (_, _) => Refresh();
        inventory.OnItemDowngraded += (_, _) => Refresh();
        inventory.OnItemConsumed += (_, _) => Refresh();
    }

    protected override void BeforeShown()
    {
        GameSounds.WindowOpen.PlayOneShotSafe(0.7f);
        // Changes made while the window was closed were skipped by Refresh, so the list is rebuilt
        // here. This needs IsShown to be true already.
        Refresh();
    }

    /// <summary>Worn items first, then the bag by rarity and level.</summary>
    void Refresh()
    {
        if (inventory is null || !IsShown) return;
        shown.Clear();
        shown.AddRange(inventory.GetEquippedItems());
        // A missing config or rarity counts as priority 0. Rarity outranks level: priority 2 at
        // level 1 comes before priority 1 at level 9. Full ties keep the inventory's order.
        shown.AddRange(inventory.GetItems()
            .OrderByDescending(i => inventory.GetItemConfig(i.configId)?.Rarity?.priority ?? 0)
            .ThenByDescending(i => i.level));
        // The rows are set up first, then laid out, then bound to the preview with the same list,
        // so row and item positions agree.
        rows!.Setup<ItemRow, ItemData>(shown);
        layout!.Rebuild();
        preview!.Bind(rows, shown);
    }
}
