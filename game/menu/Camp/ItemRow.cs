/*
 * Build lays a row out once, OnInit hooks its four buttons to their handlers, and Setup binds an
 * item. Setup can run again with another item, so it sets each state that depends on the item,
 * including what must be hidden. The handlers act on the item last given to Setup and look the
 * inventory up anew at each tap. They don't redraw the row themselves: a changed level or worn
 * state shows at the next Setup.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Loot;
using MarlecTools.UI;

namespace Quenthal;

/// <summary>
/// One owned item in the stash: its icon in its rarity's colour with the rarity's badge, its name, level and what
/// can be done with it.
/// </summary>
public sealed class ItemRow : ElementFor<ItemData>
{
    const float Height = 150f;

    /// <summary>
    /// Null only between AddComponent and the end of Build, which fills them all; the later code
    /// relies on that with "!".
    /// </summary>
    public Image? frame, icon, badge, coinIcon, resourceIcon;
    public Text? title, details, coinCost, resourceCost;
    public GameObject? cost;
    public Button? wear, up, down, open;
    /// <summary>
    /// Null until the first Setup; the tap handlers do nothing while it is.
    /// </summary>
    ItemData? item;

    public static ItemRow Build(Transform content, float width)
    {
        var panel = Ui.Panel(content, "ItemRow", Palette.Slate, 26f);
        panel.RectTransform!.Place(Vector2.Zero, new Vector2(width, Height), Vector2.Zero, Vector2.Zero);
        var row = panel.GameObject.AddComponent<ItemRow>();
        row.frame = Ui.Panel(panel.Transform, "Rarity", Palette.Muted, 20f).At(0f, 0.5f, 112f, 112f, 18f);
        row.frame.OutlineWidth = 3f;
        row.icon = Ui.Icon(row.frame.Transform, "Icon", null, Palette.Muted).Fill(12, 12, 12, 12);
        // Hangs 12 units out past the frame's corner, so it reaches x = 18 + 112 + 12 = 142; the
        // texts start at 148 to stay clear of it.
        var chip = Ui.Panel(row.frame.Transform, "Badge", Palette.Night, 12f).At(1f, 1f, 44f, 44f, 12f, 12f);
        row.badge = Ui.Icon(chip.Transform, "Icon", null, Palette.Muted).Fill(5, 5, 5, 5);
        // The right inset of 380 is the width of three buttons: 20 for the edge, 3 × 112 for the
        // buttons and 2 × 12 for the gaps. Change it together with SmallButton's sizes.
        row.title = Ui.Label(panel.Transform, "", 42f, Palette.Text, TextAnchor.UpperLeft, FontStyle.Bold).Fill(148, 16, 380, 86);
        row.details = Ui.Label(panel.Transform, "", 28f, Palette.Muted, TextAnchor.UpperLeft).Fill(148, 70, 376, 44);
        row.BuildCost(panel.Transform);
        row.wear = SmallButton(panel.Transform, "Wear", Palette.Toxic, 3);
        row.up = SmallButton(panel.Transform, "Up", Palette.Ember, 2);
        row.down = SmallButton(panel.Transform, "Down", Palette.PanelEdge, 1);
        // Takes the same place as Down. Setup shows Down for items with levels and Open for
        // consumables, so the two don't meet as long as no item type is both.
        row.open = SmallButton(panel.Transform, "Open", Palette.Toxic, 1);
        return row;
    }

    /// <summary>The next level's price under the details: "next:", then each amount after its currency's or resource's icon.</summary>
    void BuildCost(Transform row)
    {
        var strip = new GameObject("Cost", row, ui: true);
        strip.RectTransform!.Place(Vector2.Zero, new Vector2(336f, 36f), new Vector2(148f, 104f), Vector2.Zero);
        Ui.Label(strip.Transform, "next:", 28f, Palette.Muted, TextAnchor.MiddleLeft).Fill(0, 0, 266, 0);
        coinIcon = Ui.Icon(strip.Transform, "CoinIcon", null, Palette.Text).At(0f, 0.5f, 32f, 32f, 74f);
        // Leaves the amount 336 - 112 - 134 = 90 units, ending at 202, just before the resource
        // icon at 206.
        coinCost = Ui.Label(strip.Transform, "", 28f, Palette.Text, TextAnchor.MiddleLeft, FontStyle.Bold).Fill(112, 0, 134, 0);
        resourceIcon = Ui.Icon(strip.Transform, "ResourceIcon", null, Palette.Muted).At(0f, 0.5f, 32f, 32f, 206f);
        resourceCost = Ui.Label(strip.Transform, "", 28f, Palette.Text, TextAnchor.MiddleLeft, FontStyle.Bold).Fill(244, 0, 0, 0);
        // Kept so that ShowCost can show or hide the whole price with one switch.
        cost = strip;
    }

    /// <summary>A button at the row's right end, counted in button widths from the edge.</summary>
    static Button SmallButton(Transform row, string caption, Color color, int fromRight)
    {
        var button = Ui.Button(row, caption + "Button", caption, color, Palette.Night);
        // One step is 124 units, a 112 wide button and a 12 gap: fromRight 1 sits 20 from the
        // edge, fromRight 3 sits 20 + 2 × 124 = 268 from it.
        button.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(112f, 96f), new Vector2(-20f - (fromRight - 1) * 124f, 0f), new Vector2(1f, 0.5f));
        button.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 36f;
        return button;
    }

    /// <summary>
    /// Null when there is no app core or no inventory module; callers then show plain fallbacks or
    /// ignore the tap.
    /// </summary>
    static IInventoryManager? Inventory => App.Core?.GetModule<IInventoryManager>();

    /// <summary>
    /// Subscribing here and not in Setup keeps a rebind from adding the handlers again, which would
    /// make one tap run them several times.
    /// </summary>
    protected override void OnInit()
    {
        wear!.OnClick += ToggleWorn;
        up!.OnClick += Upgrade;
        down!.OnClick += Downgrade;
        open!.OnClick += Open;
    }

    /// <summary>
    /// Fills the row for one item. An item whose config is not found still gets a row, with its id
    /// as the title, muted colours and no action buttons.
    /// </summary>
    public override void Setup(ItemData value)
    {
        item = value;
        var inventory = Inventory;
        var config = inventory?.GetItemConfig(value.configId);
        title!.Content = config?.Title ?? value.configId;
        ShowRarity(config?.Icon, config?.Rarity);
        bool worn = inventory?.IsItemEquipped(value.uid) ?? false;
        if (GetComponent<Image>() is { } panel) panel.Color = worn ? Color.Lerp(Palette.Slate, Palette.Toxic, 0.18f) : Palette.Slate;
        var gear = config as IEquippableItem;
        // Null for an item that cannot be levelled, which hides Up, Down and the price.
        var levels = (config as IUpgradableItem)?.GetLevelUpHandler();

        wear!.GameObject.SetActive(gear is not null);
        up!.GameObject.SetActive(levels is not null);
        down!.GameObject.SetActive(levels is not null);
        open!.GameObject.SetActive(config is IConsumableItem { Consumable: not null });
        wear.GetComponentInChildren<Text>(includeInactive: true)!.Content = worn ? "Off" : "Wear";
        if (levels is not null)
        {
            // Down goes dead at the lowest level, while Up stays tappable at the top one because
            // Upgrade answers that tap with a reason.
            down.Interactable = value.level > InventoryManager.MIN_DOWNGRADE_ITEM_LEVEL;
        }
        details!.Content = Details(value, config, gear, worn);
        // A level handler of another type becomes null here, so such an item keeps its Up button
        // but shows no price.
        ShowCost(levels as EquipmentLevelUpHandler, value.level);
    }

    /// <summary>Levels the item up, or says why not: at the top level, or short of the price.</summary>
    void Upgrade()
    {
        if (item is null || Inventory is not { } inventory) return;
        var levels = (inventory.GetItemConfig(item.configId) as IUpgradableItem)?.GetLevelUpHandler();
        if (levels is null) return;
        // The top level is tested before the price, so a finished item is refused for its level
        // and not for missing resources.
        if (item.level >= levels.MaxLevel) CampRefusals.Show(Refusal.MaxLevel);
        else if (!levels.CanUpgrade(item.level)) CampRefusals.Show(Refusal.NoResources);
        else inventory.UpgradeItem(item);
    }

    /// <summary>The item's icon and its rarity's badge in the rarity's colour, on a frame of that colour.</summary>
    void ShowRarity(string? itemIcon, Rarity? rarity)
    {
        var color = rarity?.Color ?? Palette.Muted;
        frame!.Color = color.WithAlpha(0.14f);
        frame.OutlineColor = color.WithAlpha(0.75f);
        icon!.Color = badge!.Color = color;
        Ui.ShowIcon(icon, itemIcon);
        // A rarity named "Epic" gives "rarity-epic"; invariant lowering keeps the icon name the
        // same under every system language.
        Ui.ShowIcon(badge, rarity is null ? null : "rarity-" + rarity.Name.ToLowerInvariant());
    }

    /// <summary>
    /// Gear reads like "Lv 3 • Gear • worn", where "Gear" stands in for a slot without a title;
    /// anything else shows its stack and rarity, like "×8 • " and the rarity's title.
    /// </summary>
    static string Details(ItemData item, IInventoryItem? config, IEquippableItem? gear, bool worn)
    {
        if (gear is null) return "\u00d7" + item.stack + "  \u2022  " + (config?.Rarity?.Title ?? "");
        var slot = gear.EquippablePrefab?.EquipmentSlot?.title ?? "Gear";
        return "Lv " + item.level + "  \u2022  " + slot + (worn ? "  \u2022  worn" : "");
    }

    /// <summary>What the next level costs, in a currency and a resource, each shown by its icon; nothing at the top level.</summary>
    void ShowCost(EquipmentLevelUpHandler? levels, int level)
    {
        // Switched before the early return, so a row rebound to an item at its top level doesn't
        // keep the last item's price on show.
        cost!.SetActive(levels is not null && level < levels.MaxLevel);
        if (levels is null || level >= levels.MaxLevel) return;
        var price = levels.GetCurrencyPrice(level);
        Ui.ShowIcon(coinIcon!, price.GetIcon());
        coinIcon!.Color = Palette.OfCurrency(price.currency?.Uid);
        coinCost!.Content = price.Amount.ToPrettyString();
        var (resource, amount) = levels.GetResourcePrice(level);
        Ui.ShowIcon(resourceIcon!, resource?.Icon);
        resourceIcon!.Color = resource?.Rarity?.Color ?? Palette.Muted;
        resourceCost!.Content = resource is null ? "" : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Asks the inventory whether the item is worn, not the button's caption, which may be older
    /// than the last change.
    /// </summary>
    void ToggleWorn()
    {
        if (item is null || Inventory is not { } inventory) return;
        if (inventory.IsItemEquipped(item.uid)) inventory.UnequipItem(item, notifyAdd: true);
        else inventory.EquipItem(item, notifyRemove: true);
    }

    void Open()
    {
        if (item is null || Inventory is not { } inventory) return;
        // A crate the bag has no room for is not opened: its window says how much room to make.
        if (inventory.GetItemConfig(item.configId) is LootboxItem { lootbox: { } crate } && !crate.HasRoomIn(inventory))
            App.Core?.UIManager?.ShowWindowWithArgs<ILootboxWindow, LootboxController>(crate);
        else inventory.ConsumeItem(item, null);
    }

    /// <summary>
    /// Only equipment handlers can be wrapped for a downgrade; other items are left alone. The
    /// lowest level is held by Setup, which disables the button there.
    /// </summary>
    void Downgrade()
    {
        if (item is null || Inventory is not { } inventory) return;
        if ((inventory.GetItemConfig(item.configId) as IUpgradableItem)?.GetLevelUpHandler() is EquipmentLevelUpHandler handler)
            inventory.DowngradeItem(item, new DowngradeEquipmentHandler(handler));
    }
}
