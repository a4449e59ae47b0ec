/*
 * Shows the first perks of the perk module's config in fixed rows and buys them for one camp.
 * Build makes the rows, OnInit fetches the module and SetCamp names the camp. Refresh fills the
 * rows before each showing and after each purchase result. One row index picks the widgets, the
 * perk and the tap's target, so the arrays and the config must keep the same order.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Perks;
using MarlecTools.Prices;
using MarlecTools.UI;

namespace Quenthal;

/// <summary>The camp's perks: each with its icon, what it does, what it costs (by the currency's icon), and a button to buy it once.</summary>
public sealed class PerksWindow : Window
{
    /// <summary>
    /// Bound to the card's height: the third row ends at 170 + 2 × 290 + 270 = 1020, above the
    /// close button at 1066, and a fourth would end at 1310 on a card of 1240.
    /// </summary>
    const int Slots = 3;

    /// <summary>
    /// Parallel arrays indexed by row; BuildRow fills each entry, so Refresh can use them without
    /// null checks.
    /// </summary>
    readonly Text?[] titles = new Text?[Slots], descriptions = new Text?[Slots], prices = new Text?[Slots];
    readonly Image?[] icons = new Image?[Slots], priceIcons = new Image?[Slots];
    readonly Button?[] buyButtons = new Button?[Slots];
    PerksManager? perks;
    CampSupplies? camp;

    public static PerksWindow Build(Transform canvas)
    {
        var window = Ui.Popup<PerksWindow>(canvas, "PerksWindow", Palette.Ember.WithAlpha(0.7f), 960f, 1240f, out var card);
        Ui.Label(card.Transform, "Camp perks", 72f, Palette.Text, TextAnchor.UpperLeft, FontStyle.Bold).Fill(50, 44, 50, 1100);
        for (int i = 0; i < Slots; i++) window.BuildRow(card.Transform, i);
        window.closeButton = Ui.Button(card.Transform, "CloseButton", "Close", Palette.Ember, Palette.Night).At(0.5f, 1f, 600f, 130f, 0f, -44f);
        return window;
    }

    void BuildRow(Transform card, int i)
    {
        var row = Ui.Panel(card, "Perk" + i, Palette.Slate, 26f);
        row.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(860f, 270f), new Vector2(0f, 170f + i * 290f), new Vector2(0.5f, 0f));
        icons[i] = Ui.Icon(row.Transform, "Icon", null, Palette.Ember).At(0f, 0f, 112f, 112f, 30f, 30f);
        titles[i] = Ui.Label(row.Transform, "", 46f, Palette.Ember, TextAnchor.UpperLeft, FontStyle.Bold).Fill(166, 26, 300, 190);
        descriptions[i] = Ui.Label(row.Transform, "", 34f, Palette.Muted, TextAnchor.UpperLeft).Fill(166, 92, 300, 20);
        priceIcons[i] = Ui.Icon(row.Transform, "PriceIcon", null, Palette.Text).At(1f, 0f, 52f, 52f, -200f, 40f);
        // Starts at 666, just right of the price icon, which ends at 860 - 200 = 660.
        prices[i] = Ui.Label(row.Transform, "", 34f, Palette.Text, TextAnchor.MiddleLeft, FontStyle.Bold).Fill(666, 40, 20, 178);
        var buy = Ui.Button(row.Transform, "BuyButton", "Buy", Palette.Toxic, Palette.Night);
        buy.RectTransform!.Place(new Vector2(1f, 1f), new Vector2(230f, 110f), new Vector2(-30f, -30f), new Vector2(1f, 1f));
        int slot = i;
        buyButtons[i] = buy;
        // The handler holds the row's number and not a perk, since the perks are not known yet
        // when the rows are built.
        buy.OnClick += () => Buy(slot);
    }

    protected override void OnInit(IApp app) => perks = app.GetModule<PerksManager>();

    /// <summary>The camp these perks are bought for (its scene object).</summary>
    public void SetCamp(CampSupplies target) => camp = target;

    protected override void BeforeShown()
    {
        GameSounds.WindowOpen.PlayOneShotSafe(0.7f);
        Refresh();
    }

    /// <summary>
    /// Null when the module or its config is missing, or when the config lists fewer perks than
    /// there are rows.
    /// </summary>
    Perk? PerkAt(int i) => perks?.Config?.Perks.ElementAtOrDefault(i);

    void Refresh()
    {
        for (int i = 0; i < Slots; i++)
        {
            var perk = PerkAt(i);
            // The button's parent is the row's panel, so this hides the whole row; it relies on
            // the button being the panel's direct child.
            buyButtons[i]!.Transform.Parent!.GameObject.SetActive(perk is not null);
            if (perk is null) continue;
            // Without a camp each perk reads as not owned. A perk was found, so perks cannot be
            // null here.
            bool owned = camp is not null && perks!.IsUnlocked(camp, perk);
            Ui.ShowIcon(icons[i]!, perk.Icon);
            titles[i]!.Content = perk.Title;
            descriptions[i]!.Content = perk.Description;
            prices[i]!.Content = owned ? "owned" : perk.Price?.ToString() ?? "";
            Ui.ShowIcon(priceIcons[i]!, owned ? null : perk.Price?.GetIcon());
            priceIcons[i]!.Color = Palette.OfCurrency((perk.Price as BigWalletPrice)?.currency?.Uid);
            // Only owning the perk disables the button; one that is too dear stays tappable, so
            // that Buy can say why it refuses.
            buyButtons[i]!.Interactable = !owned;
            buyButtons[i]!.GetComponentInChildren<Text>(includeInactive: true)!.Content = owned ? "Owned" : "Buy";
        }
    }

    void Buy(int i)
    {
        if (PerkAt(i) is not { } perk || camp is null || perks is null) return;
        // A perk with no price skips this check and goes on to Purchase, whose result decides.
        if (perk.Price is { } price && !price.CanAfford())
        {
            Tooltip.Refuse(Refusal.CannotAfford);
            return;
        }
        perks.Purchase(camp, perk, result =>
        {
            if (result.success) GameSounds.Coin.PlayOneShotSafe();
            else Debug.LogWarning("Perk " + perk.Title + " was not bought: " + result.message);
            // Runs inside the callback, on success and failure alike, so the rows are redrawn
            // after the outcome is known.
            Refresh();
        });
    }
}
